using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace TemplateStory;

// Sprite lookups in the resource tree and the right-to-left punctuation fix.
public static partial class GlobalVariables
{
    /// <summary>The face sprite of a sprite actor (see <see cref="State.GetSpriteEmotion"/>).</summary>
    public static Sprite? GetSpriteEmotion(string nameEmo, ActorData actor) => S.GetSpriteEmotion(nameEmo, actor);
    /// <summary>A sprite by name from the sheet <paramref name="pathTexture"/> below the project root; none (logged) when missing.</summary>
    public static Sprite? GetSpriteByName(string name, string pathTexture) => S.GetSpriteByName(name, pathTexture);

    /// <summary>
    /// Moves up to three leading "." or "!" to the end as "." so that a right-to-left line ends
    /// with its full stop.
    /// </summary>
    public static string SetTackaForArabian(string resultStr)
    {
        if (string.IsNullOrEmpty(resultStr)) return resultStr;
        for (var i = 0; i < 3 && resultStr.Length > 0 && (resultStr[0] == '.' || resultStr[0] == '!'); i++)
            resultStr = resultStr[1..] + ".";
        return resultStr;
    }

    /// <summary>The same fix, changing the caller's text in place.</summary>
    public static void SetTackaForArabian(ref string resultStr) => resultStr = SetTackaForArabian(resultStr);

    internal sealed partial class State
    {
        /// <summary>
        /// The face sprite of a sprite actor: actor name without "_Phone", "_", emotion name, from
        /// the sheet "Velmora/Texture/" + the actor's texture. None for "null" and when missing.
        /// </summary>
        public Sprite? GetSpriteEmotion(string nameEmo, ActorData actor)
        {
            if (nameEmo == "null") return null;
            var spriteName = actor.name.Replace("_Phone", "", StringComparison.Ordinal) + "_" + nameEmo;
            foreach (var sprite in Sprites.LoadAll(projectName + "/Texture/" + actor.texture))
                if (sprite.Name == spriteName) return sprite;
            // The narrators have no faces; asking for one is normal.
            if (actor.name != "Narator" && actor.name != "Narator_Clock")
                Log.Info("ERROR: Ne postoji Emo sa imenom: " + actor.name + "_" + nameEmo + " u tex " + actor.texture);
            return null;
        }

        /// <summary>A sprite by name from the sheet <paramref name="pathTexture"/> below the project root; none (logged) when missing.</summary>
        public Sprite? GetSpriteByName(string name, string pathTexture)
        {
            if (name != "null")
            {
                foreach (var sprite in Sprites.LoadAll(projectName + "/" + pathTexture))
                    if (sprite.Name == name) return sprite;
            }
            Log.Error("Ne postoji Sprite sa imenom: " + name + " , u tex : " + pathTexture);
            return null;
        }
    }
}
