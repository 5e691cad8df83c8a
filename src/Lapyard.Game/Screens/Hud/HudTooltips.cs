using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// Hover texts for the HUD's figures and multipliers, which look like buttons and explain
/// nothing: resting the mouse on one shows what it counts, below it, while no button is held.
/// </summary>
public sealed class HudTooltips : Component
{
    private readonly List<(RectTransform Target, string Key)> tips = [];

    /// <summary>The tooltip's box; its label is <see cref="text"/>.</summary>
    public GameObject? box;

    /// <summary>The tooltip's label.</summary>
    public UiLabel? text;

    /// <summary>Gives <paramref name="target"/> the hover text of <paramref name="key"/>.</summary>
    public void Add(GameObject target, string key)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetComponent<RectTransform>() is { } rect)
        {
            tips.Add((rect, key));
        }
    }

    /// <summary>The key of the tip shown now, or null.</summary>
    public string? Shown { get; private set; }

    /// <inheritdoc/>
    public override void Update()
    {
        var pointer = World.Input.Position;
        var index = World.Input.IsHeld ? -1 : tips.FindIndex(tip => tip.Target.GameObject.ActiveInHierarchy && Contains(tip.Target.ScreenBounds, pointer));
        if (index < 0 || box is null || text is null)
        {
            Shown = null;
            box?.SetActive(false);
            return;
        }

        var (target, key) = tips[index];
        if (Shown != key)
        {
            Shown = key;
            text.Text = ConfigFileMgr.GetContentByKey(key) ?? string.Empty;
        }

        box.SetActive(true);
        if (box.GetComponent<RectTransform>() is { } rect && box.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } parent)
        {
            // Below the figure, kept inside the screen; the box hangs from its top middle.
            var screen = parent.ScreenBounds;
            var scale = screen.Width > 0 ? CanvasScaler.DefaultReferenceResolution.X / screen.Width : 1f;
            var bounds = target.ScreenBounds;
            var half = rect.SizeDelta.X / scale / 2f;
            var x = Math.Clamp(bounds.Center.X, screen.X + half, screen.Right - half);
            rect.AnchoredPosition = new Vector2((x - screen.X) * scale, -(bounds.Bottom + 6f - screen.Y) * scale);
        }
    }

    private static bool Contains(ScreenRect rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.Right && point.Y >= rect.Y && point.Y <= rect.Bottom;
}
