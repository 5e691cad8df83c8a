using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Board;
using Lapyard.Game.Core;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Flow.Boosts;

/// <summary>
/// Builds the balloon's reward page: one title and one panel per reward type (two gift boxes,
/// the income boost), a glow behind the reward, and the video and diamond buttons.
/// </summary>
internal static class BalloonPageBuilder
{
    /// <summary>The picture of the two gift boxes.</summary>
    public const string GiftPicture = "Sprites/GiftPair";

    /// <summary>The picture of the income boost (coins and a rising arrow, of the congratulation set).</summary>
    public static readonly string IncomePicture = SpriteNames.Item("Sprites/Congratulation", 4);

    public static CommonAdWindowView Build(Transform root)
    {
        // The close control shows the banners of what was granted (none without a reward).
        CommonAdWindowView? page = null;
        var (window, card) = BoostWindowFrame.Build(root, "BalloonRewardPage", new Vector2(620f, 760f), "BalloonGiftTitle", () =>
        {
            page?.BtnCloseCallback();
            DialogFrame.Close(page);
        });
        var view = page = window.AddComponent<CommonAdWindowView>();
        var ribbon = card.Find("Ribbon")!;
        view.effectBg = BoostWindowFrame.Glow(card, new Vector2(0f, 150f), new Vector2(300f, 300f));
        (string Title, string Picture, string Description)[] rewards =
        [
            ("BalloonGiftTitle", GiftPicture, "BalloonGiftDesc"),
            ("BalloonIncomeTitle", IncomePicture, "BalloonIncomeDesc"),
        ];
        foreach (var (title, picture, description) in rewards)
        {
            // The frame's title is the first reward's; the other reward's title stands in the same place.
            var label = ribbon.Find("Title") is { } first && view.titles.Count == 0
                ? first.GameObject
                : Caption(ribbon, "Title", Center, new Vector2(0f, 2f), new Vector2(380f, 80f), title, 44f, Color.White, TextAlignment.MiddleCenter, HudPalette.Outline).GameObject;
            view.titles.Add(label);
            var panel = Fill(card, "Reward");
            BoostWindowFrame.Picture(panel.Transform, picture, new Vector2(0f, 150f), 240f);
            Caption(panel.Transform, "Description", Center, new Vector2(0f, -60f), new Vector2(540f, 90f), description, 34f, BoostWindowFrame.Ink, TextAlignment.MiddleCenter).Wrap = true;
            view.types.Add(panel);
        }

        BoostWindowFrame.VideoButton(card, new Vector2(-140f, -230f), view.ShowRewardedAd);
        view.effectBtn = BoostWindowFrame.Glow(card, new Vector2(140f, -230f), new Vector2(290f, 136f));
        view.price = BoostWindowFrame.DiamondButton(card, new Vector2(140f, -230f), new Vector2(250f, 104f), NumberText.Format(CommonAdWindowView.DiamondPrice), view.BtnBuyCallBack);
        view.SetData(Balloon.GiftBoxReward);
        return view;
    }
}
