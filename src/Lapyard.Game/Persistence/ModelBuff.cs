namespace Lapyard.Game.Persistence;

/// <summary>One permanent upgrade.</summary>
public sealed class ModelBuff : IModel
{
    /// <summary>State: the next one that can be bought.</summary>
    public const int StateNext = 0;

    /// <summary>State: owned.</summary>
    public const int StateOwned = 1;

    /// <summary>State: not yet available.</summary>
    public const int StateLocked = 2;

    /// <summary>Its id.</summary>
    public int BuffId { get; set; }

    /// <summary>Its level within its type.</summary>
    public int BuffLv { get; set; }

    /// <summary>0 = next to buy, 1 = owned, 2 = not yet available.</summary>
    public int BuffState { get; set; }

    /// <summary>1 = income upgrade, 2 = price discount upgrade.</summary>
    public int BuffType { get; set; }
}
