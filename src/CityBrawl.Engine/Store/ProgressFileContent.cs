namespace CityBrawl.Engine.Store;

/// <summary>What a progress file holds: the records that read well and a note on each line that did not.</summary>
internal sealed record ProgressFileContent(Dictionary<string, ProgressValue> Values, IReadOnlyList<string> BadLines);
