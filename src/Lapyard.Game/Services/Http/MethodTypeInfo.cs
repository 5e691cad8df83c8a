namespace Lapyard.Game.Services.Http;

/// <summary>The request methods of <see cref="HttpHelper.Request"/>.</summary>
public static class MethodTypeInfo
{
    /// <summary>A GET with the form as the query.</summary>
    public const string GET = "get";

    /// <summary>A POST with the form as the body.</summary>
    public const string POST = "post";
}
