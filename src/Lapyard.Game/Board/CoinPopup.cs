using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Widgets;

namespace Lapyard.Game.Board;

/// <summary>
/// The floating label of a lap's coins: it rises from the coin counter, fades and goes back to the
/// container's <see cref="CoinPopupPool"/>, which shows it again for a later lap.
/// </summary>
public static class CoinPopup
{
    /// <summary>Template of the label.</summary>
    public const string Template = "Prefabs/UI/coin";

    /// <summary>Seconds the label floats before it removes itself.</summary>
    public const float Seconds = 1.2f;

    /// <summary>Where the label starts under the display's coin container.</summary>
    public static readonly Vector3 StartPosition = new(181f, 42.5f, 0f);

    /// <summary>
    /// Height one label takes, in the container's units (a 40-unit line at the label's scale, with
    /// room): a label that starts while others float near the start begins a row below them, so
    /// two laps paid close together never print over each other.
    /// </summary>
    public const float RowHeight = 40f;

    /// <summary>Rows a label may start below the start position; past them it takes the freest row.</summary>
    public const int Rows = 5;

    /// <summary>Scale of the label.</summary>
    public static readonly Vector3 Scale = new(0.7f, 0.7f, 0.7f);

    /// <summary>Makes a label of <paramref name="amount"/> under the display's coin container and plays the coin counter's pop.</summary>
    public static GameObject? Show(ICanvasManager? canvas, BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        if (canvas?.coinContant is not { } container)
        {
            return null;
        }

        var world = container.World;
        if (!world.Templates.Contains(Template))
        {
            world.Templates.Register(Template, Build);
        }

        var pool = container.GetComponent<CoinPopupPool>() ?? container.AddComponent<CoinPopupPool>();
        var popup = pool.Take() ?? world.Instantiate(Template, container.Transform);
        popup.Transform.SetAsLastSibling();
        popup.Transform.LocalPosition = StartPosition - new Vector3(0f, FreeRow(container.Transform, popup) * RowHeight, 0f);
        popup.Transform.LocalScale = Scale;
        if (popup.Transform.ChildCount > 0 && popup.Transform.GetChild(0).GameObject.GetComponent<UiLabel>() is { } label)
        {
            label.Text = amount.ToString();
        }

        popup.SetActive(true);
        canvas.coinAnimation?.Play();
        return popup;
    }

    // The first row from the start down whose height no shown label is within a row of; the
    // labels' heights are where their rising text stands now.
    private static int FreeRow(Transform container, GameObject popup)
    {
        var heights = new List<float>();
        for (var i = 0; i < container.ChildCount; i++)
        {
            var other = container.GetChild(i);
            if (other.GameObject != popup && other.GameObject.ActiveSelf && other.ChildCount > 0)
            {
                heights.Add(other.LocalPosition.Y + other.GetChild(0).LocalPosition.Y);
            }
        }

        var best = 0;
        var bestGap = float.MinValue;
        for (var row = 0; row < Rows; row++)
        {
            var y = StartPosition.Y - (row * RowHeight);
            var gap = heights.Count == 0 ? float.MaxValue : heights.Min(h => MathF.Abs(h - y));
            if (gap >= RowHeight)
            {
                return row;
            }

            if (gap > bestGap)
            {
                (best, bestGap) = (row, gap);
            }
        }

        return best;
    }

    // Child 0 carries the text; the float ends with the label removing itself.
    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(320f, 64f);
        root.AddComponent<CoinUpVIew>();
        var text = root.World.CreateGameObject("Text", root.Transform);
        text.AddComponent<RectTransform>().SizeDelta = new Vector2(320f, 64f);
        var label = text.AddComponent<UiLabel>();
        label.FontSize = 40f;
        label.Color = HudPalette.Gold;
        label.OutlineColor = HudPalette.Outline;
        label.Text = "+";
        var rise = root.AddComponent<SimpleAnimation>();
        rise.PlayAutomatically = true;
        rise.Clip = new AnimationClip("CoinUp", Seconds)
            .Position("Text", Vector3Curve.Smooth(new Vector3Key(0f, Vector3.Zero), new Vector3Key(Seconds, new Vector3(0f, 90f, 0f))))
            .Custom("Text", new FloatCurve(CurveInterpolation.Linear, new CurveKey(0f, 1f), new CurveKey(Seconds * 0.6f, 1f), new CurveKey(Seconds, 0f)), Fade)
            .Event(Seconds, nameof(CoinUpVIew.DestorySelf));
    }

    private static void Fade(GameObject text, float alpha)
    {
        if (text.GetComponent<UiLabel>() is { } label)
        {
            label.Color = label.Color.WithAlpha(alpha);
        }
    }
}
