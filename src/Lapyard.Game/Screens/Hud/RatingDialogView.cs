using Lapyard.Engine.Scene;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Hud;

/// <summary>
/// The desktop's rating prompt: a dialog offering the four answers. While it is in the scene it
/// presents the requests of the in-game rating service; an answer closes it and goes to the
/// requester.
/// </summary>
public sealed class RatingDialogView : TrellisHelper
{
    private Action<RateChoice>? pending;

    /// <summary>The dialog shown while a request waits for its answer.</summary>
    public GameObject? Dialog;

    /// <summary>Whether a request is on screen.</summary>
    public bool IsShowing => pending is not null;

    /// <summary>Shows the dialog for a request; the answer goes to <paramref name="onAnswer"/>.</summary>
    public void Show(Action<RateChoice> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        pending = onAnswer;
        Dialog?.SetActive(true);
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = true;
        }
    }

    /// <summary>The player's answer: closes the dialog and hands the answer on.</summary>
    public void Answer(RateChoice choice)
    {
        if (pending is not { } handler)
        {
            return;
        }

        pending = null;
        Dialog?.SetActive(false);
        if (canvasManager is { } canvas)
        {
            canvas.isUILayer = false;
        }

        handler(choice);
    }

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (World.Services.TryGet<IRatingService>(out var service) && service is IRatingPromptHost inGame)
        {
            inGame.Presenter = Show;
        }
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (World.Services.TryGet<IRatingService>(out var service) && service is IRatingPromptHost inGame && inGame.Presenter == Show)
        {
            inGame.Presenter = null;
        }
    }
}
