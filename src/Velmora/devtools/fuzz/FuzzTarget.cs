namespace TemplateStory;

/// <summary>
/// One reader of the game under the fuzzer: the files it reads (in the content copy or the data
/// folder) and how the game reads them.
/// </summary>
/// <param name="Name">Short name for the report ("scene", "store").</param>
/// <param name="InData">True when the files live in the data folder (player files), false for content.</param>
/// <param name="Files">Relative paths of the files that may be changed.</param>
/// <param name="Read">Reads the chosen file the game's way; gets the file's relative path.</param>
internal sealed record FuzzTarget(string Name, bool InData, IReadOnlyList<string> Files, Action<string> Read);
