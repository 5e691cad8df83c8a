namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// Pictures of the real building models a host can draw for the building icons (the sprite
/// <see cref="BuildingIcons.PictureName"/> of a level). Without this service, or for a level it
/// lacks, an icon shows the drawn house.
/// </summary>
public interface IBuildingPictures
{
    /// <summary>Whether the host draws the picture of the building of <paramref name="level"/> (1 to 40).</summary>
    bool Has(int level);
}
