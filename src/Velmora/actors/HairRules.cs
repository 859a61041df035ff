namespace TemplateStory;

/// <summary>Which hair pieces a hair style shows; the first rule that matches a piece's name shows it.</summary>
public static class HairRules
{
    public static bool Shows(string piece, HairType hair) =>
        piece == hair.back
        || piece.Contains(hair.front, StringComparison.Ordinal)
        || piece == hair.side
        || (hair.side == "Hair_middle_5" && piece is "Hair_middle_5_R" or "Hair_middle_5_L")
        || (hair.side is "Middle" or "MiddleR" && piece.Contains(hair.side, StringComparison.Ordinal))
        || (hair.back is "long" or "short" or "longR" or "shortR" && piece.Contains(hair.back, StringComparison.Ordinal));
}
