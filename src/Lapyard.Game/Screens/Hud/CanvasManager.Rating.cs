using Lapyard.Engine.Platform;
using Lapyard.Game.Platform;

namespace Lapyard.Game.Screens.Hud;

/// <summary>The store-rating invitation and the player's answer; the work is <see cref="RatingAnswer"/>'s.</summary>
public sealed partial class CanvasManager
{
    /// <summary>Diamonds given for rating the game.</summary>
    public const int RateRewardDiamonds = 20;

    private RatingAnswer? rating;

    private RatingAnswer Rating => rating ??= new RatingAnswer(this);

    /// <summary>Closing the rating invitation asks the player to rate, if a rating may be requested now.</summary>
    public void CongratulationViewDisableActionBack(int value) => Rating.Invite();

    /// <summary>The answer to the rating prompt; rating the game earns 20 diamonds.</summary>
    public void RateGameUserAction(RateChoice choice) => Rating.Answer(choice);

    /// <summary>
    /// Carries out the player's answer: refuse stops the asking; feedback opens a mail to the
    /// support address (when there is one); rate opens the store page on the phone platforms and
    /// stops the asking; postpone does nothing.
    /// </summary>
    public static void PerformDefaultBehaviour(RateChoice choice, IRatingService service, IDevice? device) =>
        RatingAnswer.Perform(choice, service, device);
}
