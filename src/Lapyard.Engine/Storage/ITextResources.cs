namespace Lapyard.Engine.Storage;

/// <summary>
/// Text resources shipped with the game, looked up by path without extension
/// ("config/UserInfo", "data/BlockInfoXML").
/// </summary>
public interface ITextResources
{
    /// <summary>The text of the resource at <paramref name="path"/>, or null when none is shipped.</summary>
    string? LoadText(string path);
}
