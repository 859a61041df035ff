/*
 * Produces two XML screen files by joining string fragments. Build turns the text from ActorTest
 * and SpringDemo into bytes and hands them to the output. Both methods start from Header, which
 * leaves the Screen element open, then append their own objects and the closing tag. ActorTest is
 * driven by the three static tables, and its buttons reach an ActorControl through a slash path,
 * so object names written in one place must match the paths written in another.
 */
using System.Text;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Actors;

/// <summary>
/// The developer screens of the cast: "ActorTest" (pick an actor, step through its faces,
/// talk, outfits, skins and hair) and "SpringDemo" (the player's hair springs while she sways).
/// </summary>
public sealed class TestScreens : IArtSource
{
    /// <summary>
    /// Each row gives one button: Label is its text, while Holder and Name form the path it calls.
    /// "Me" and "Velmora" share one instance and differ only in Method, whereas "Hana beach"
    /// targets Actors/Hana_Beach/Hana, a separate instance from Actors/Hana/Hana.
    /// </summary>
    static readonly (string Label, string Holder, string Template, string Name, string Method)[] Actors =
    [
        ("Me", "Me", "Me", "Me", "SetTestMe"), ("Velmora", "Me", "Me", "Me", "SetTestVelmora"),
        ("Alisia", "Alisia", "Alisia", "Alisia", "SetTestActor"), ("Teo", "Teo", "Teo", "Teo", "SetTestActor"),
        ("Iris", "Iris", "Iris", "Iris", "SetTestActor"), ("Niko", "Niko", "Niko", "Niko", "SetTestActor"),
        ("Hiro", "Hiro", "Hiro", "Hiro", "SetTestActor"), ("Hana", "Hana", "Hana", "Hana", "SetTestActor"),
        ("Hana beach", "Hana_Beach", "Hana_Beach", "Hana", "SetTestActor"), ("Gabriel", "Gabriel", "Gabriel", "Gabriel", "SetTestActor"),
        ("Gabriel beach", "Gabriel_Beach", "Gabriel_Beach", "Gabriel", "SetTestActor"),
    ];

    static readonly string[] Emotions = ["Neutral", "Joy", "Anger", "Surprise", "Sadness", "Contempt", "Relieved", "Awww", "Confusion", "Hmmm", "Fear", "Disgust"];

    static readonly (string Label, string Method)[] Tools =
    [
        ("Dress", "SetTestClothesDress"), ("Upper", "SetTestClothesUp"), ("Lower", "SetTestClothesLow"),
        ("Tail", "SetTestTails"), ("Skin", "SetTestSkinColor"), ("Hair", "SetTestHairType"),
    ];

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        // GetBytes adds no byte order mark, so the file begins directly with the XML declaration.
        output.WriteFile("Screens/ActorTest.screen", Encoding.UTF8.GetBytes(ActorTest()));
        output.WriteFile("Screens/SpringDemo.screen", Encoding.UTF8.GetBytes(SpringDemo()));
    }

    /// <summary>
    /// The arguments go in unescaped: call has to be markup, and name and label must already be
    /// valid inside an attribute.
    /// </summary>
    static string Button(string name, float x, float y, float w, float h, string label, string color, string call, int font = 22) =>
        $"""
            <Object name="{name}"><RectTransform anchors="0.5,0.5,0.5,0.5" anchoredPosition="{x},{y}" size="{w},{h}"/>
              <Image SpriteName="Engine/Sprites/UI:Button" Type="Sliced" Color="{color}"/>
              <Button><OnClick>{call}</OnClick></Button>
              <Object name="Label"><RectTransform anchors="0,0,1,1" anchoredPosition="0,0" size="0,0"/><Text Value="{label}" FontSize="{font}" Color="#FFFFFF" Alignment="MiddleCenter" RaycastTarget="false"/></Object>
            </Object>

        """;

    /// <summary>
    /// The placeholder is replaced after interpolation, by a startActor attribute or by nothing, so
    /// it never reaches the file. The comment text lands inside an XML comment and must not contain
    /// a double hyphen.
    /// </summary>
    static string Header(string comment, bool selectMe = false) =>
        $"""
        <?xml version="1.0" encoding="utf-8"?>
        <!-- {comment} -->
        <Screen>
          <Object name="Main Camera" tag="MainCamera">
            <Transform position="0,0,-10"/>
            <Camera OrthographicSize="5" BackgroundColor="#3C6E8C"/>
          </Object>
          <Object name="Loader"><ActorTestScreen@START@/></Object>

        """.Replace("@START@", selectMe ? " startActor=\"Actors/Me/Me\"" : "");

    static string ActorTest()
    {
        var sb = new StringBuilder(Header("Actor test screen, opened by its name ActorTest. Pick an actor at the top, a face on the left, talking and the player's outfits on the right.", selectMe: true));
        sb.Append("  <Object name=\"Actors\">\n    <Transform position=\"0,-0.55,0\" scale=\"0.84\"/>\n");
        // The eleven rows name ten holders; DistinctBy keeps the first row of each, so "Me" is
        // instantiated once.
        foreach (var a in Actors.DistinctBy(a => a.Holder))
            sb.Append($"    <Object name=\"{a.Holder}\"><Instance template=\"Velmora/Prefabs/{a.Template}\" name=\"{a.Name}\" active=\"false\"/></Object>\n");
        sb.Append("  </Object>\n  <Object name=\"Canvas\">\n    <RectTransform/>\n    <Canvas/>\n");
        for (int i = 0; i < Actors.Length; i++)
        {
            var a = Actors[i];
            // Six buttons to a row, using integer division for the row: index 7 is column 1 of row
            // 1, so x = -300 + 120 = -180 and y = 600 - 64 = 536.
            float x = -300 + (i % 6) * 120, y = 600 - (i / 6) * 64;
            var call = $"<Call target=\"Actors/{a.Holder}/{a.Name}\" component=\"ActorControl\" method=\"{a.Method}\"/>";
            sb.Append(Button("Actor_" + a.Label.Replace(' ', '_'), x, y, 112, 56, a.Label, "#5B4A8A", call, 20));
        }
        for (int i = 0; i < Emotions.Length; i++)
        {
            var e = Emotions[i];
            // The argument is the path of the button being built, so the "Emo_" prefix must match
            // the name given to Button below.
            var call = $"<Call target=\"Actors/Me/Me\" component=\"ActorControl\" method=\"SetTestEmo\" arg=\"Canvas/Emo_{e}\" argType=\"object\"/>";
            sb.Append(Button("Emo_" + e, -292, 420 - i * 62, 130, 54, e, "#E86A5C", call));
        }
        sb.Append(Button("Talk", 292, 420, 130, 54, "Talk", "#40C060", "<Call target=\"Actors/Me/Me\" component=\"ActorControl\" method=\"TestTalk\" arg=\"Canvas/Talk\" argType=\"object\"/>"));
        for (int i = 0; i < Tools.Length; i++)
        {
            // Tools share the x of Talk and run below it, from 340 down to 30 in steps of 62.
            var call = $"<Call target=\"Actors/Me/Me\" component=\"ActorControl\" method=\"{Tools[i].Method}\"/>";
            sb.Append(Button("Tool_" + Tools[i].Label, 292, 340 - i * 62, 130, 54, Tools[i].Label, "#2A9D9C", call));
        }
        sb.Append("  </Object>\n</Screen>\n");
        return sb.ToString();
    }

    static string SpringDemo()
    {
        // Without selectMe the Loader gets no startActor attribute; the instance below is written
        // without active="false" instead.
        var sb = new StringBuilder(Header("Hair springs: the player's actor sways from side to side and her long hair follows on its spring."));
        sb.Append("""
          <Object name="Actors">
            <Transform position="0,-0.4,0" scale="0.9"/>
            <Object name="Me">
              <SpringDemoSway amplitude="0.9" period="2.4"/>
              <Instance template="Velmora/Prefabs/Me" name="Me"/>
            </Object>
          </Object>
          <Object name="Canvas">
            <RectTransform/>
            <Canvas/>
            <Object name="Title"><RectTransform anchors="0.5,1,0.5,1" anchoredPosition="0,-60" size="680,60"/><Text Value="Hair springs" FontSize="40" Color="#FFFFFF" Alignment="MiddleCenter" RaycastTarget="false"/></Object>
          </Object>
        </Screen>

        """);
        return sb.ToString();
    }
}
