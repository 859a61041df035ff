/*
 * Paints two sprite sheets and writes one prefab template, all started from Build. Build hands the
 * pipeline sprite definitions whose static painters draw on the canvas they receive: Face and Hand
 * for the clock, and four icon painters that begin with Disc. The template finds the clock sprites
 * by sheet path and sprite name, so names, sizes and pivots exist in two places and must change
 * together. The painters keep no state between calls.
 */
using System.Text;
using SkiaSharp;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Actors;

/// <summary>
/// The narrator's wall clock: a sheet with the face and the two hands (content/Velmora/Texture/Actors/Clock)
/// and the flat actor "Actor_Narator_Clock" as a template the story screen puts under "Canvas/Panel/Talk".
/// </summary>
public sealed class FlatActorSource : IArtSource
{
    /// <summary>
    /// Side of the square clock face. The template repeats it as the literal size 240,240, which
    /// does not follow when this number changes.
    /// </summary>
    const int Size = 240;

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        // A hand's cell size stands in its definition, in its Hand call and again in the template,
        // where the pivots 0.14 and 0.1 recur too. If one copy drifts, the hand is stretched or
        // turns about another point than the sprite's own pivot.
        output.Sheet("actors_clock", "Velmora/Texture/Actors/Clock",
        [
            new SpriteDef("ClockFace", Size, Size, Face),
            new SpriteDef("ClockHour", 24, 70, c => Hand(c, 24, 70, Pal.Ink)) { PivotY = 0.14f },
            new SpriteDef("ClockMinute", 18, 100, c => Hand(c, 18, 100, Pal.CoralDeep)) { PivotY = 0.1f },
        ], maxWidth: 512);
        // GetBytes adds no byte order mark, so the file begins directly with the XML declaration,
        // whose stated encoding matches these bytes.
        output.WriteFile("Velmora/Prefabs/FlatActors/Actor_Narator_Clock.template", Encoding.UTF8.GetBytes(Template));
        // The faces of the flat speakers: one picture each, for their only emotion.
        output.Sheet("actors_flat", "Velmora/Texture/FlatActors",
        [
            new SpriteDef("Text_Neutral", 160, 160, Quill),
            new SpriteDef("Phone_Neutral", 160, 160, Phone),
            new SpriteDef("SMS_Neutral", 160, 160, Bubble),
            new SpriteDef("Menu_Neutral", 160, 160, Menu),
        ], maxWidth: 700);
    }

    /// <summary>
    /// Backdrop of the four speaker icons. It has to be painted first because it would cover the
    /// icon; radius 70 around (80, 80) leaves 10 units free on each side of the 160 cell.
    /// </summary>
    static void Disc(SKCanvas c, SKColor col)
    {
        c.Shadow(80, 86, 66, 64, 0.25f);
        c.Fill(CircleP(80, 80, 70), Brush.Radial(64, 60, 90, col.Light(0.25f), col, col.Dark(0.2f)));
    }

    static void Quill(SKCanvas c)
    {
        Disc(c, Pal.Violet);
        using var feather = new SKPath();
        feather.MoveTo(112, 30); feather.CubicTo(70, 40, 50, 80, 52, 118); feather.CubicTo(80, 100, 104, 70, 112, 30); feather.Close();
        c.Fill(feather, Pal.Cream);
        // The shaft runs on to (48, 126), past the feather's end at (52, 118), so a short nib
        // shows below it.
        c.Line(112, 30, 48, 126, Pal.GoldDeep, 3);
    }

    static void Phone(SKCanvas c)
    {
        Disc(c, Pal.Teal);
        c.Round(56, 30, 48, 100, 10, Pal.Ink);
        c.Round(61, 40, 38, 74, 4, Pal.TealLight);
        c.Circle(80, 122, 4, Pal.Cream);
    }

    static void Bubble(SKCanvas c)
    {
        Disc(c, Pal.Coral);
        c.Round(34, 44, 92, 60, 22, Pal.White);
        // The tail's upper corners, at y 100 and 102, lie inside the bubble, which ends at 104, so
        // the two white shapes merge without a gap.
        c.Poly(Pal.White, 56, 100, 48, 122, 74, 102);
        for (int i = 0; i < 3; i++) c.Circle(60 + i * 20, 74, 6, Pal.CoralDeep);
    }

    static void Menu(SKCanvas c)
    {
        Disc(c, Pal.Wood);
        c.Round(50, 30, 60, 100, 6, Pal.Cream);
        // Five lines, 16 apart from y 48 to 112, alternate between 40 and 30 wide from one left
        // edge, so they read as uneven text.
        for (int i = 0; i < 5; i++) c.Rect(60, 48 + i * 16, i % 2 == 0 ? 40 : 30, 5, Pal.WoodDark);
        c.Circle(80, 38, 4, Pal.Coral);
    }

    static void Face(SKCanvas c)
    {
        float m = Size / 2f;
        c.Shadow(m, m + 8, m - 12, m - 14, 0.3f);
        c.Circle(m, m, m - 8, Pal.WoodDark);
        c.Circle(m, m, m - 18, Pal.Cream);
        c.Fill(CircleP(m, m, m - 18), Brush.Radial(m - 20, m - 30, m, Pal.White, Pal.Cream, Pal.SandDeep));
        for (int i = 0; i < 60; i++)
        {
            // One tick per minute, 6 degrees apart. With m = 120, ticks end at radius 94 and start
            // at 80 on multiples of five, otherwise at 90. Sine for x and minus cosine for y put i
            // = 0 at the top and run clockwise, so i = 15 lands at three o'clock.
            float a = i * MathF.PI / 30f, r0 = i % 5 == 0 ? m - 40 : m - 30, r1 = m - 26;
            c.Line(m + MathF.Sin(a) * r0, m - MathF.Cos(a) * r0, m + MathF.Sin(a) * r1, m - MathF.Cos(a) * r1, Pal.InkSoft, i % 5 == 0 ? 4 : 1.5f);
        }
        c.Circle(m, m, 9, Pal.GoldDeep);
    }

    static SKPath CircleP(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    /// <summary>
    /// A kite pointing up: the tip is at y 2, the widest part at 80% of the height. For the 24 by
    /// 70 hand that is x 3 to 21 at y 56. The 2 and 3 unit margins keep the shape off the cell's
    /// edge.
    /// </summary>
    static void Hand(SKCanvas c, float w, float h, SKColor col)
    {
        using var p = new SKPath();
        p.MoveTo(w / 2, 2); p.LineTo(w - 3, h * 0.8f); p.LineTo(w / 2, h - 2); p.LineTo(3, h * 0.8f); p.Close();
        c.Fill(p, col);
    }

    /// <summary>
    /// The closing quotes set the indentation that is stripped, so the XML declaration lands at the
    /// very start of the text, where XML requires it. The blank line before them leaves one line
    /// break at the end.
    /// </summary>
    const string Template = """
        <?xml version="1.0" encoding="utf-8"?>
        <!-- The narrator with a wall clock: hours on "mala", minutes on "velika", turned by the actor manager. -->
        <Template>
          <Object name="Actor_Narator_Clock" rect="true">
            <RectTransform anchors="0.5,0,0.5,0" anchoredPosition="0,250" size="660,260"/>
            <CanvasGroup/>
            <Animator Controller="Engine/Animators/Panel"/>
            <Object name="emotion"><RectTransform anchors="0.5,0.5,0.5,0.5" size="0,0"/></Object>
            <Object name="HolderTexBox"><RectTransform anchors="0,0,1,1" size="0,0"/>
              <Object name="PositionTexBox"><RectTransform anchors="0.5,0.5,0.5,0.5" anchoredPosition="0,-30" size="0,0"/></Object>
              <Object name="Arrow" active="false"><RectTransform anchors="0.5,0.5,0.5,0.5" anchoredPosition="262,-92" size="48,48"/><Image SpriteName="Velmora/Texture/UI:Icon_Next" Color="#FFE7B0" RaycastTarget="false"/></Object>
              <Object name="Image"><RectTransform anchors="0.5,1,0.5,1" anchoredPosition="0,190" size="240,240"/>
                <Object name="Shadow"><RectTransform anchors="0,0,1,1" size="0,0"/>
                  <Object name="Clock"><RectTransform anchors="0,0,1,1" size="0,0"/>
                    <Image SpriteName="Velmora/Texture/Actors/Clock:ClockFace" RaycastTarget="false"/>
                    <Object name="mala"><RectTransform anchors="0.5,0.5,0.5,0.5" pivot="0.5,0.14" size="24,70"/><Image SpriteName="Velmora/Texture/Actors/Clock:ClockHour" RaycastTarget="false"/></Object>
                    <Object name="velika"><RectTransform anchors="0.5,0.5,0.5,0.5" pivot="0.5,0.1" size="18,100"/><Image SpriteName="Velmora/Texture/Actors/Clock:ClockMinute" RaycastTarget="false"/></Object>
                  </Object>
                </Object>
              </Object>
            </Object>
          </Object>
        </Template>

        """;
}
