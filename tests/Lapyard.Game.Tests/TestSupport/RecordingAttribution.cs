/*
 * Records attribution calls in memory for tests to assert on: events go to one list, while key,
 * application id and start calls go to another as prefixed strings in call order. Neither list
 * shows how the two kinds interleave.
 */
using Lapyard.Game.Platform;

namespace Lapyard.Game.Tests.TestSupport;

/// <summary>Keeps every attribution call.</summary>
public sealed class RecordingAttribution : IAttributionService
{
    public List<(string Name, IReadOnlyDictionary<string, string> Values)> Events { get; } = [];

    public List<string> Calls { get; } = [];

    public IEnumerable<string> EventNames => Events.Select(e => e.Name);

    public void SetDeveloperKey(string developerKey) => Calls.Add("key:" + developerKey);

    public void SetApplicationId(string applicationId) => Calls.Add("app:" + applicationId);

    public void Start(string developerKey) => Calls.Add("start:" + developerKey);

    /// <summary>
    /// The values are copied, so a caller that reuses its dictionary cannot change an event already
    /// recorded.
    /// </summary>
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> eventValues) =>
        Events.Add((eventName, new Dictionary<string, string>(eventValues)));
}
