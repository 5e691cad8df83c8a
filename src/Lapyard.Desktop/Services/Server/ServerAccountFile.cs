using System.Text;
using System.Text.Json.Nodes;
using Lapyard.Engine.Storage;

namespace Lapyard.Desktop.Services.Server;

/// <summary>
/// The player's token for the game server, in a file of the data directory that no export, backup
/// or cloud save carries (it is none of the save's files), readable by its owner alone.
/// </summary>
public sealed class ServerAccountFile(string dataDirectory)
{
    /// <summary>Name of the file in the data directory.</summary>
    public const string FileName = "server-account.json";

    /// <summary>The full path of the file.</summary>
    public string FilePath { get; } = Path.Join(dataDirectory, FileName);

    /// <summary>The account kept for <paramref name="server"/>, or none (no file, another server, or a file that does not read).</summary>
    public ServerAccount? Read(Uri server)
    {
        ArgumentNullException.ThrowIfNull(server);
        try
        {
            if (!File.Exists(FilePath) || JsonNode.Parse(File.ReadAllText(FilePath, Encoding.UTF8)) is not JsonObject json)
            {
                return null;
            }

            var account = new ServerAccount(
                (string?)json["server"] ?? string.Empty,
                (string?)json["playerId"] ?? string.Empty,
                (string?)json["token"] ?? string.Empty,
                (string?)json["name"] ?? string.Empty);
            return account.Server == server.ToString() && account.PlayerId.Length > 0 && account.Token.StartsWith(account.PlayerId + ".", StringComparison.Ordinal)
                ? account
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="account"/>, whole or not at all.</summary>
    public void Write(ServerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        var json = new JsonObject
        {
            ["server"] = account.Server,
            ["playerId"] = account.PlayerId,
            ["token"] = account.Token,
            ["name"] = account.Name,
        };
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(json.ToJsonString()));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>Forgets the account (the server no longer knows it).</summary>
    public void Delete()
    {
        try
        {
            File.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A later registration writes the file anew.
        }
    }
}
