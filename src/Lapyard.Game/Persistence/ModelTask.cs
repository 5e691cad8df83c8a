namespace Lapyard.Game.Persistence;

/// <summary>One task with its progress.</summary>
public sealed class ModelTask
{
    /// <summary>Its id.</summary>
    public string TaskId { get; set; } = string.Empty;

    /// <summary>Progress so far.</summary>
    public int CurAchieveNum { get; set; }

    /// <summary>The target.</summary>
    public int NeedAchieveNum { get; set; }

    /// <summary>The building level whose purchases count; 0 when none.</summary>
    public int NeedBuildLv { get; set; }

    /// <summary>1 once the reward was taken.</summary>
    public int IsGet { get; set; }
}
