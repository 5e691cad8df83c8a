namespace Lapyard.Game.Persistence;

/// <summary>Marker of the save records read as a general list (buildings and buffs).</summary>
#pragma warning disable CA1040 // The marker has no members on purpose.
public interface IModel
{
}
#pragma warning restore CA1040
