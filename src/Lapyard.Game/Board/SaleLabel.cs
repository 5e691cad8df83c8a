using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;

namespace Lapyard.Game.Board;

/// <summary>
/// The amount a sale paid, shown at the bin: it rises from the bin's lid and fades, so the player
/// sees what the building was worth where it went.
/// </summary>
public sealed class SaleLabel : Component
{
    /// <summary>Seconds the amount shows.</summary>
    public const float Seconds = 1.4f;

    /// <summary>Height above the bin where the amount appears, in world units.</summary>
    public const float StartHeight = 12f;

    /// <summary>How far it rises while it shows, in world units.</summary>
    public const float Rise = 6f;

    /// <summary>Height of the figures, in world units.</summary>
    public const float TextSize = 5f;

    private static readonly Color Gold = Color.FromHex("FFD23F");
    private TextMesh? label;
    private float shownFor;

    /// <summary>The label drawn, or null before the first sale.</summary>
    public TextMesh? Label => label;

    /// <summary>Shows "+<paramref name="amount"/>" at the bin, starting over if one is showing.</summary>
    public void Show(BigNumber amount)
    {
        ArgumentNullException.ThrowIfNull(amount);
        label ??= MakeLabel();
        label.Text = "+" + amount.ToString();
        label.Color = Gold;
        label.GameObject.SetActive(true);
        label.Transform.LocalPosition = new Vector3(0f, StartHeight, 0f);
        shownFor = 0f;
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (label is not { GameObject.ActiveSelf: true } shown)
        {
            return;
        }

        shownFor += World.Time.DeltaTime;
        var t = Math.Min(shownFor / Seconds, 1f);
        shown.Transform.LocalPosition = new Vector3(0f, StartHeight + (Rise * t), 0f);
        shown.Color = Gold.WithAlpha(t < 0.6f ? 1f : (1f - t) / 0.4f);
        if (t >= 1f)
        {
            shown.GameObject.SetActive(false);
        }
    }

    private TextMesh MakeLabel()
    {
        var text = World.CreateGameObject("SaleAmount", Transform).AddComponent<TextMesh>();
        text.Size = TextSize;
        text.OutlineColor = Color.FromHex("5A3A1E");
        return text;
    }
}
