/*
 * Builds the spin-dial window once, hidden, and hands its live parts to a `DialView`, which runs
 * the spins, stock and prizes. `Attach` creates the window and view, then the wheel and buttons,
 * and ties `Open` to the canvas's spin button. Sector labels and icons start empty: when the
 * window first shows, `DialView.Awake` writes the labels and calls `DecorateSectors`. The view and
 * the prize caption find sectors by child index, so child k of the wheel must stay sector k and
 * match row k of the table.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Flow.Dial;

/// <summary>
/// Builds the spin-dial window on the 720 × 1280 canvas: a violet card with a title ribbon, the
/// wheel of six coloured sectors under a fixed pointer at the top, and the video and diamond
/// buttons with the video-spin stock and the countdown below it.
/// </summary>
public static class DialBuilder
{
    /// <summary>The picture of one sector: a 60-degree slice pointing up from the wheel's centre.</summary>
    public const string SectorSprite = "Sprites/DialSector";

    /// <summary>The picture of the pointer above the wheel.</summary>
    public const string PointerSprite = "Sprites/DialPointer";

    /// <summary>Diameter of the wheel.</summary>
    public const float WheelSize = 520f;

    /// <summary>Where the wheel's centre sits on the card.</summary>
    public static readonly Vector2 WheelCentre = new(0f, 90f);

    private static readonly Color Frame = Color.FromHex("#5B3FB8");
    private static readonly Color Sheet = Color.FromHex("#FFF4DC");
    private static readonly Color Ink = Color.FromHex("#4A3322");

    /// <summary>
    /// Indexed by sector in `BuildWheel`, so it needs at least `DialView.Sectors` (6) entries; a
    /// shorter array would throw while the window is built.
    /// </summary>
    private static readonly Color[] SectorColors =
    [
        HudPalette.Sky, HudPalette.Green, HudPalette.Orange, HudPalette.Violet, HudPalette.Pink, HudPalette.Red,
    ];

    /// <summary>Builds the hidden window under <paramref name="canvas"/> and wires it to the spin button.</summary>
    public static DialView Attach(ICanvasManager canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var window = Fill(canvas.Transform, "DialView");
        // Hidden before `DialView` is added, so its `Awake` and `OnEnable` wait for the first
        // `Open`. By then `imgPiece` and the buttons are set; run earlier, `Awake` would find no
        // wheel to label or decorate.
        window.SetActive(false);
        DialogParts.AboveHud(canvas, window);
        var view = window.AddComponent<DialView>();
        Fill(window.Transform, "Dimmer").AddComponent<UiImage>().Color = HudPalette.Dim;

        var card = Panel(window.Transform, "Card", Center, new Vector2(0f, 0f), new Vector2(680f, 1000f), Frame, 44f);
        Panel(card.Transform, "Sheet", Center, new Vector2(0f, -14f), new Vector2(648f, 940f), Sheet, 34f).RaycastTarget = false;
        var ribbon = Panel(card.Transform, "Ribbon", Top, new Vector2(0f, 20f), new Vector2(440f, 100f), HudPalette.Orange, 32f);
        Caption(ribbon.Transform, "Title", Center, new Vector2(0f, 2f), new Vector2(410f, 84f), "DialTitle", 46f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // `BtnCloseCallback` ignores the click while the wheel turns, so this button closes only a
        // resting dial.
        DialogParts.CloseButton(card.Transform, view.BtnCloseCallback);

        BuildWheel(view, card.Transform);
        BuildButtons(view, card.Transform);

        // Without a spin button on the canvas the window is still built and returned, but only a
        // direct call to `Open` can show it. Each `Attach` adds one more handler, so call it once
        // per canvas.
        if (canvas.spin?.GetComponent<UiButton>() is { } open)
        {
            open.OnClick += () => Open(canvas, window);
        }

        return view;
    }

    /// <summary>The spin button: the window and the second coin counter show.</summary>
    public static void Open(ICanvasManager canvas, GameObject window)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(window);
        canvas.soundManager?.SoundUIClick();
        // Activation runs `DialView.OnEnable`, which may pay a prize owed from an interrupted
        // spin. The coin text is written after it, so that payment comes first.
        window.SetActive(true);
        // `DialView.BtnCloseCallback` hides this counter again.
        canvas.coinTextLeft?.SetActive(true);
        if (canvas.leftCoinText is { } label)
        {
            label.Text = PlayerState.Wallet.Coins.ToString();
        }
    }

    private static void BuildWheel(DialView view, Transform card)
    {
        Circle(card, "Rim", Center, WheelCentre, WheelSize + 40f, HudPalette.GoldDeep).RaycastTarget = false;
        Circle(card, "RimLight", Center, WheelCentre, WheelSize + 16f, HudPalette.Gold).RaycastTarget = false;

        var wheel = Circle(card, "Wheel", Center, WheelCentre, WheelSize, Color.White);
        // The hover caption works from the mouse position and the wheel's bounds, so it needs no
        // raycast on the wheel.
        wheel.RaycastTarget = false;
        // Only sectors may become children of the wheel. The hub and pointer go on the card, so
        // they neither turn with the wheel nor shift the sector indices.
        view.imgPiece = wheel;
        for (var k = 0; k < DialView.Sectors; k++)
        {
            // Sector k is turned back by k × 60 degrees, so a wheel turned to k × 60 shows it at the pointer.
            var sector = Rect(wheel.Transform, "Sector" + k, Center, Vector2.Zero, new Vector2(WheelSize));
            // Sector 2 sits at -120 degrees. A spin of five revolutions onto it ends at 5 × 360 +
            // 120 = 1920, which is 120 within one turn, and the two cancel at the pointer.
            sector.Transform.LocalEulerAngles = new Vector3(0f, 0f, -k * DialDraw.SectorDegrees);
            var slice = sector.AddComponent<UiImage>();
            slice.Sprite = SectorSprite;
            slice.Color = SectorColors[k];
            slice.RaycastTarget = false;
            // Must be created before the icon holder: `DialView.InitData` takes the sector's child
            // 0 as its label.
            var label = Label(sector.Transform, "Label", Center, new Vector2(0f, WheelSize * 0.36f), new Vector2(150f, 52f), string.Empty, 36f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
            label.RaycastTarget = false;
            // An empty holder that `DecorateSectors` finds by the name "Icon".
            Rect(sector.Transform, "Icon", Center, new Vector2(0f, WheelSize * 0.2f), new Vector2(64f, 64f));
        }

        // What the prize at the pointer, or under the mouse, is in words.
        var caption = Label(card, "PrizeCaption", Center, WheelCentre - new Vector2(0f, (WheelSize / 2f) + 52f), new Vector2(600f, 40f), string.Empty, 28f, Ink, TextAlignment.MiddleCenter);
        caption.ShrinkToFit = true;
        caption.RaycastTarget = false;
        // `Update` does nothing until both `Wheel` and `Label` are set.
        var prize = card.GameObject.AddComponent<DialPrizeCaption>();
        prize.Wheel = wheel;
        prize.Label = caption;

        // Radius 48, within the 0.2 × 260 = 52 around the centre where the caption ignores the
        // mouse.
        Circle(card, "Hub", Center, WheelCentre, 96f, HudPalette.GoldDeep).RaycastTarget = false;
        Circle(card, "HubFace", Center, WheelCentre, 74f, HudPalette.Gold).RaycastTarget = false;
        HudIcons.Sparkle(card, Center, WheelCentre, 44f, Color.White);
        var pointer = Rect(card, "Pointer", Center, WheelCentre + new Vector2(0f, (WheelSize / 2f) + 6f), new Vector2(84f, 96f)).AddComponent<UiImage>();
        pointer.Sprite = PointerSprite;
        pointer.RaycastTarget = false;
    }

    // The sector icons follow the prizes of the table, which the window reads when it first shows.
    internal static void DecorateSectors(DialView view)
    {
        if (view.imgPiece is not { } wheel)
        {
            return;
        }

        // With fewer rows than sectors, the remaining sectors stay without an icon.
        var count = Math.Min(wheel.Transform.ChildCount, PlayerState.Tables.DialRows.Count);
        for (var k = 0; k < count; k++)
        {
            var holder = wheel.Transform.GetChild(k).Find("Icon");
            // A filled holder is skipped, so a repeated call adds no second icon.
            if (holder is null || holder.ChildCount > 0)
            {
                continue;
            }

            // Kinds "1" and "4" share the coin, leaving the label to tell them apart; an unknown
            // kind leaves the holder empty.
            var _ = PlayerState.Tables.DialRows[k]["RewardType"] switch
            {
                "1" => HudIcons.Coin(holder, Center, Vector2.Zero, 60f),
                "2" => HudIcons.Gift(holder, Center, Vector2.Zero, 70f),
                "3" => HudIcons.Chevrons(holder, Center, Vector2.Zero, 60f, Color.White),
                "4" => HudIcons.Coin(holder, Center, Vector2.Zero, 60f),
                "5" => HudIcons.Gem(holder, Center, Vector2.Zero, 60f),
                _ => null,
            };
        }
    }

    private static void BuildButtons(DialView view, Transform card)
    {
        view.adsBtn = Button(card, "AdsBtn", Center, new Vector2(-128f, -300f), new Vector2(240f, 110f), HudPalette.Violet, 36f, view.ShowRewardAdsCallBack);
        // The button's contents go on its child 0, the face.
        var adsFace = view.adsBtn.Transform.GetChild(0);
        HudIcons.PlayMark(adsFace, new Vector2(-78f, 0f), HudPalette.Violet);
        Caption(adsFace, "Text", Center, new Vector2(26f, 14f), new Vector2(160f, 44f), "DialSpin", 32f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        view.adsCountText = Label(adsFace, "Count", Center, new Vector2(26f, -22f), new Vector2(140f, 34f), string.Empty, 26f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // The x of 128 matches `DialView.BuyBtnBesideX`. `DialView.Init` resets x to that, or to 0
        // when no video spin is left, so a move made only here would not last.
        view.buyBtn = Button(card, "BuyBtn", Center, new Vector2(128f, -300f), new Vector2(240f, 110f), HudPalette.Sky, 36f, view.BuyCallBack);
        var buyFace = view.buyBtn.Transform.GetChild(0);
        Caption(buyFace, "Text", Center, new Vector2(-36f, 0f), new Vector2(130f, 56f), "DialSpin", 32f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        HudIcons.Gem(buyFace, Center, new Vector2(44f, 0f), 48f);
        // Takes the same constant that `BuyCallBack` charges, so the price shown and the price
        // paid change together.
        view.price = Label(buyFace, "Price", Center, new Vector2(88f, 0f), new Vector2(50f, 56f), DialView.SpinPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline);

        // `DialView.Update` fills in the countdown, and `Init` hides the label while the stock is
        // full.
        view.nextFreeTime = Label(card, "NextFreeTime", Center, new Vector2(0f, -400f), new Vector2(560f, 50f), string.Empty, 30f, Ink, TextAlignment.MiddleCenter);
    }
}
