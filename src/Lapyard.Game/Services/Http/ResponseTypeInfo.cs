namespace Lapyard.Game.Services.Http;

/// <summary>How a response reaches its callback.</summary>
public static class ResponseTypeInfo
{
    /// <summary>As text (UTF-8).</summary>
    public const string TEXT = "text";

    /// <summary>As the raw bytes.</summary>
    public const string BYTE = "byte";
}
