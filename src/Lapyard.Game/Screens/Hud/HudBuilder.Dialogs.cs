/*
 * Builds the rating prompt under the given root: a dimmed panel with a title, five stars and one
 * button per answer. Each button hands its own RateChoice to the RatingDialogView on the holder.
 * Just the dim layer inside the holder is hidden at the end, so the holder and its view are not
 * switched off with the dialog.
 */
using System.Numerics;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Platform;
using Lapyard.Game.Widgets;
using static Lapyard.Game.Widgets.UiFactory;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The desktop rating dialog with its four answers.</summary>
public static partial class HudBuilder
{
    private static RatingDialogView BuildRatingDialog(Transform root)
    {
        var holder = Fill(root, "RatingPrompt");
        var view = holder.AddComponent<RatingDialogView>();
        var dim = Panel(holder.Transform, "Dialog", Center, Vector2.Zero, V(2000f, 3000f), HudPalette.Dim, 0f);
        var panel = Panel(dim.Transform, "Panel", Center, V(0f, 0f), V(560f, 660f), HudPalette.Cream, 44f);
        var header = Panel(panel.Transform, "Header", Top, V(0f, 26f), V(420f, 88f), HudPalette.Sky, 44f, Top);
        Caption(header.Transform, "Title", Center, Vector2.Zero, V(400f, 70f), "RateTitle", 36f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
        for (var i = 0; i < 5; i++)
        {
            // Counting from the middle star keeps the row centred: x runs -140, -70, 0, 70, 140.
            HudIcons.Star(panel.Transform, Center, V((i - 2) * 70f, 190f), 58f, HudPalette.Gold);
        }

        (RateChoice Choice, string Key, Color Face)[] answers =
        [
            (RateChoice.Rate, "RateNow", HudPalette.Green),
            (RateChoice.Feedback, "RateFeedback", HudPalette.Sky),
            (RateChoice.Postpone, "RateLater", HudPalette.Orange),
            (RateChoice.Refuse, "RateNever", new Color(0.62f, 0.64f, 0.72f)),
        ];
        for (var i = 0; i < answers.Length; i++)
        {
            var (choice, key, face) = answers[i];
            // The handler captures choice, a fresh local in each pass; capturing i would leave the
            // buttons sharing its final value, 4. The 104 step leaves 16 units between buttons 88
            // high: y runs 80, -24, -128, -232.
            var button = Button(panel.Transform, key, Center, V(0f, 80f - (i * 104f)), V(400f, 88f), face, 44f, () => view.Answer(choice));
            Caption(button.Transform.GetChild(0), "Label", Center, Vector2.Zero, V(380f, 64f), key, 32f, HudPalette.White, TextAlignment.MiddleCenter, HudPalette.Outline);
            if (choice == RateChoice.Postpone)
            {
                // Going back dismisses the prompt for now, as "later" does.
                button.GameObject.AddComponent<UiBackAction>();
            }
        }

        view.Dialog = Hidden(dim.GameObject);
        return view;
    }
}
