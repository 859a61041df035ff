namespace TemplateStory;

// Keeping the reading position: the runner marks each change, the stage writes it as time passes.
public sealed partial class StoryManager
{
    readonly ProgressWriter progress = new();

    /// <summary>The writer that keeps this screen's reading position on disk.</summary>
    public ProgressWriter Progress => progress;

    protected override void OnDestroy() => progress.Flush();
}
