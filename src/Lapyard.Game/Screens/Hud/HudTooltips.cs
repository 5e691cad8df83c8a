using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// Hover texts for the HUD's figures and multipliers, which look like buttons and explain
/// nothing: resting the mouse on one shows what it counts, in a box under the top bar, while no
/// button is held.
/// </summary>
public sealed class HudTooltips : Component
{
    private readonly List<(RectTransform Target, string Key)> tips = [];

    /// <summary>The tooltip's box; its label is <see cref="Text"/>.</summary>
    public GameObject? Box;

    /// <summary>The tooltip's label.</summary>
    public UiLabel? Text;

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
        // A window in front covers the figures: no tip then.
        var covered = World.Input.IsHeld || GetComponent<CanvasManager>() is { isUILayer: true };
        var index = covered ? -1 : TipUnder(pointer);
        if (index < 0 || Box is null || Text is null)
        {
            Shown = null;
            Box?.SetActive(false);
            return;
        }

        var key = tips[index].Key;
        if (Shown != key)
        {
            Shown = key;
            Text.Text = ConfigFileMgr.GetContentByKey(key) ?? string.Empty;
        }

        Box.SetActive(true);
    }

    // A loop rather than a search with a lambda: this runs every frame and should allocate nothing.
    private int TipUnder(Vector2 pointer)
    {
        for (var i = 0; i < tips.Count; i++)
        {
            if (tips[i].Target.GameObject.ActiveInHierarchy && Contains(tips[i].Target.ScreenBounds, pointer))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Contains(ScreenRect rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.Right && point.Y >= rect.Y && point.Y <= rect.Bottom;
}
