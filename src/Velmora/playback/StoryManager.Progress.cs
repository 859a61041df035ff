namespace TemplateStory;

// Keeping the reading position: the runner marks each change, the stage writes it as time passes.
public sealed partial class StoryManager
{
    /// <summary>The writer that keeps this screen's reading position on disk; none without a book.</summary>
    public ProgressWriter? Progress => runner?.Progress;

    protected override void OnDestroy() => runner?.Progress.Flush();
}
