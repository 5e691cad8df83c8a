namespace Lapyard.Server.Scores;

/// <summary>Why a score report was refused; each has its answer code.</summary>
public enum ReportRefusal
{
    /// <summary>Accepted.</summary>
    None,

    /// <summary>Not a whole number, or a time that is not one (400).</summary>
    NotANumber,

    /// <summary>Below zero (400).</summary>
    Negative,

    /// <summary>Smaller than the player's last accepted score (409).</summary>
    Smaller,

    /// <summary>Grown more than the best play can grow it in the time since the last report (422).</summary>
    Jump,

    /// <summary>Sooner after the last accepted report than the game ever reports (429).</summary>
    TooSoon,
}
