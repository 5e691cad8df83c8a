using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Flow.Dial;

/// <summary>
/// The line under the wheel that says in words what a prize is ("4 hours of income", "Income ×5
/// for 5 min"), since the sector labels are short: the sector under the mouse, else the one at
/// the pointer.
/// </summary>
public sealed class DialPrizeCaption : Component
{
    /// <summary>The wheel whose children 0 to 5 are the sectors.</summary>
    public UiImage? Wheel;

    /// <summary>The caption's label.</summary>
    public UiLabel? Label;

    /// <inheritdoc/>
    public override void Update()
    {
        if (Label is null || Wheel is null || PlayerState.Tables.DialRows.Count < DialView.Sectors)
        {
            return;
        }

        var sector = HoveredSector() ?? SectorAt(0f);
        Label.Text = Describe(PlayerState.Tables.DialRows[sector]);
    }

    /// <summary>The prize of a "DialInfo" row in words, in the player's language.</summary>
    public static string Describe(IReadOnlyDictionary<string, string> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var amount = NumberText.ParseIntOrZero(row.GetValueOrDefault("RewardNum", "0"));
        var seconds = NumberText.ParseIntOrZero(row.GetValueOrDefault("Time", "0"));
        var (key, first, second) = row.GetValueOrDefault("RewardType", string.Empty) switch
        {
            "1" => ("DialPrizeIncome", Duration(amount * 3600), string.Empty),
            "2" => ("DialPrizeBoxes", NumberText.Format(4), string.Empty),
            "3" => ("DialPrizeSpeed", Duration(amount), string.Empty),
            "4" => ("DialPrizeMultiplier", NumberText.Format(amount), Duration(seconds)),
            "5" => ("DialPrizeDiamonds", NumberText.Format(amount), string.Empty),
            _ => (string.Empty, string.Empty, string.Empty),
        };
        var text = key.Length == 0 ? null : ConfigFileMgr.GetContentByKey(key);
        return text is null ? string.Empty : text.Replace("{0}", first, StringComparison.Ordinal).Replace("{1}", second, StringComparison.Ordinal);
    }

    // "1 day", "4 hours", "5 min", "30 s", in the player's language.
    private static string Duration(int seconds)
    {
        var (key, count) = seconds switch
        {
            >= 86400 when seconds % 86400 == 0 => (seconds == 86400 ? "DialOneDay" : "DialDays", seconds / 86400),
            >= 3600 when seconds % 3600 == 0 => (seconds == 3600 ? "DialOneHour" : "DialHours", seconds / 3600),
            >= 60 when seconds % 60 == 0 => ("DialMinutes", seconds / 60),
            _ => ("DialSeconds", seconds),
        };
        return (ConfigFileMgr.GetContentByKey(key) ?? "{0}").Replace("{0}", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    // The sector whose middle points at <paramref name="degrees"/>, counted round from the top the way the wheel turns.
    private int SectorAt(float degrees)
    {
        var turned = Wheel!.Transform.LocalEulerAngles.Z;
        var k = (int)MathF.Round((turned - degrees) / DialDraw.SectorDegrees);
        return ((k % DialView.Sectors) + DialView.Sectors) % DialView.Sectors;
    }

    private int? HoveredSector()
    {
        var bounds = Wheel!.GetComponent<RectTransform>()!.ScreenBounds;
        var fromMiddle = World.Input.Position - bounds.Center;
        var radius = bounds.Width / 2f;
        if (fromMiddle.Length() > radius || fromMiddle.Length() < radius * 0.2f)
        {
            return null;
        }

        // Screen y runs down; the angle is counted from the top, anticlockwise, as the wheel turns.
        var degrees = MathF.Atan2(-fromMiddle.X, -fromMiddle.Y) * 180f / MathF.PI;
        return SectorAt(degrees);
    }
}
