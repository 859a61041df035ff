namespace TemplateStory;

/// <summary>The five indices of a reading position: chapter, scene, item, line and chosen answer (-1 for none).</summary>
public readonly record struct BookPosition(int Chapter, int Scene, int Item, int Line, int Answer);
