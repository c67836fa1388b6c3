namespace Vorthane.Platform.Storage;

/// <summary>One tracked event: the log store it was sent to and its fields as they came in the query.</summary>
public sealed record TrackedEvent(string LogStore, IReadOnlyDictionary<string, string> Fields, DateTimeOffset Received);
