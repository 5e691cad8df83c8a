/*
 * Stores an application's promoted games in promo_ads, ordered by position, and its lock value and
 * version as one row in promo_apps. The feed endpoint reads these with ListAsync and StateAsync,
 * and the game later fetches a picture by the ad's id, which PictureAsync looks up. Neither table
 * refers to the other, so an application can have ads without a state row, or a state row without
 * ads.
 */
using Lapyard.Server.Promo;
using Lapyard.Server.Security;

namespace Lapyard.Server.Data;

/// <summary>The promotion feeds: per application its promoted games with their pictures, and its lock and newest version.</summary>
public sealed class PromoStore(ServerDatabase database)
{
    /// <summary>Adds a promoted game at the end of <paramref name="appId"/>'s feed; its id.</summary>
    public async Task<string> AddAsync(string appId, string link, string aid, byte[] picture, string pictureType, CancellationToken cancel = default)
    {
        // The ad's id is the first 12 characters of a freshly made player id. It becomes the last
        // part of the picture address, whose route accepts at most 32 characters, so a longer id
        // here must stay within that. The primary key refuses a duplicate.
        var id = PlayerTokens.NewPlayerId()[..12];
        await database.WriteAsync(
            async (connection, transaction) =>
            {
                var last = await Sql.ScalarAsync(connection, transaction, "SELECT MAX(position) FROM promo_ads WHERE appid = @app", ("app", appId)).ConfigureAwait(false);
                // The first ad of an application gets position 0 and a later one goes one past the
                // highest: with 0, 1 and 4 present the next is 5. Gaps left by removals do not
                // matter, since the positions serve only for sorting.
                var position = last is null ? 0 : Convert.ToInt64(last, System.Globalization.CultureInfo.InvariantCulture) + 1;
                return await Sql.ExecuteAsync(
                    connection,
                    transaction,
                    "INSERT INTO promo_ads (id, appid, position, link, aid, picture, picture_type) VALUES (@id, @app, @position, @link, @aid, @picture, @type)",
                    ("id", id),
                    ("app", appId),
                    ("position", position),
                    ("link", link),
                    ("aid", aid),
                    ("picture", picture),
                    ("type", pictureType)).ConfigureAwait(false);
            },
            cancel).ConfigureAwait(false);
        return id;
    }

    /// <summary>Removes a promoted game; false when there is none of that id.</summary>
    public async Task<bool> RemoveAsync(string id, CancellationToken cancel = default) =>
        await database.WriteAsync((connection, transaction) => Sql.ExecuteAsync(connection, transaction, "DELETE FROM promo_ads WHERE id = @id", ("id", id)), cancel).ConfigureAwait(false) > 0;

    /// <summary>The promoted games of <paramref name="appId"/> in feed order (every application's when none).</summary>
    public Task<IReadOnlyList<PromoAd>> ListAsync(string? appId, CancellationToken cancel = default) =>
        database.ReadAsync<IReadOnlyList<PromoAd>>(
            async connection =>
            {
                // Without an application the filter drops out, and the rows come grouped by
                // application, each group in its own feed order. Only this fixed text is spliced
                // into the statement; the application id itself is passed as a parameter.
                var where = appId is null ? string.Empty : " WHERE appid = @app";
                // The picture column is left out so that listing a feed does not load the image
                // bytes. The numbered reads below follow this column order, so a change to the
                // list has to be made in both places.
                await using var command = Sql.Command(connection, null, $"SELECT id, appid, position, link, aid, picture_type FROM promo_ads{where} ORDER BY appid, position", ("app", appId));
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                var ads = new List<PromoAd>();
                while (await reader.ReadAsync(cancel).ConfigureAwait(false))
                {
                    ads.Add(new PromoAd(reader.GetString(0), reader.GetString(1), reader.GetInt64(2), reader.GetString(3), reader.GetString(4), reader.GetString(5)));
                }

                return ads;
            },
            cancel);

    /// <summary>A picture and its media type, or none.</summary>
    public Task<(byte[] Bytes, string Type)?> PictureAsync(string id, CancellationToken cancel = default) =>
        database.ReadAsync<(byte[], string)?>(
            async connection =>
            {
                // The id is the primary key, so there is at most one row. Without one the result
                // is null, which the picture endpoint answers with 404; otherwise the stored media
                // type is sent along with the bytes.
                await using var command = Sql.Command(connection, null, "SELECT picture, picture_type FROM promo_ads WHERE id = @id", ("id", id));
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                return await reader.ReadAsync(cancel).ConfigureAwait(false) ? ((byte[])reader.GetValue(0), reader.GetString(1)) : null;
            },
            cancel);

    /// <summary>Sets the lock value ("1": not locked) and the newest published version of <paramref name="appId"/>.</summary>
    public Task SetStateAsync(string appId, string locked, string gameVersion, CancellationToken cancel = default) =>
        database.WriteAsync(
            (connection, transaction) => Sql.ExecuteAsync(
                connection,
                transaction,
                "INSERT INTO promo_apps (appid, locked, game_version) VALUES (@app, @locked, @version) " +
                "ON CONFLICT (appid) DO UPDATE SET locked = excluded.locked, game_version = excluded.game_version",
                ("app", appId),
                ("locked", locked),
                ("version", gameVersion)),
            cancel);

    /// <summary>The lock value and newest version of <paramref name="appId"/>; "1" and empty when none were set.</summary>
    public Task<(string Locked, string GameVersion)> StateAsync(string appId, CancellationToken cancel = default) =>
        database.ReadAsync(
            async connection =>
            {
                await using var command = Sql.Command(connection, null, "SELECT locked, game_version FROM promo_apps WHERE appid = @app", ("app", appId));
                await using var reader = await command.ExecuteReaderAsync(cancel).ConfigureAwait(false);
                // An application that was never given a state counts as not locked and has an
                // empty version, so its feed can be answered without calling SetStateAsync first.
                return await reader.ReadAsync(cancel).ConfigureAwait(false) ? (reader.GetString(0), reader.GetString(1)) : ("1", string.Empty);
            },
            cancel);
}
