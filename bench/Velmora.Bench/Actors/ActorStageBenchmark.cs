/*
 * Sets up a headless stage and takes two measurements from it. Run first points the global
 * resource tree and story book at the content, then places four actors in a row and keeps their
 * ActorControl components in a list. The frame measurement steps the host and renders, with face
 * and talk changes made in the untimed callback. The second reuses the first actor in the list, so
 * "Me" must stay first in the names.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;

namespace Velmora.Bench.Actors;

/// <summary>
/// The shipped cast on a story stage: "Me" and three other skeletal actors, faces fading and
/// mouths talking, one frame of update and draw list; and a whole avatar record applied to "Me".
/// </summary>
public sealed class ActorStageBenchmark : IBenchmark
{
    static readonly string[] Emotions = ["Joy", "Anger", "Surprise", "Sadness", "Awww", "Fear", "Neutral"];

    public string Name => "actor-stage";

    public void Run(BenchContext context)
    {
        var host = new HeadlessHost();
        Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
        GlobalVariables.storyBook = new StoryBook();
        Parser.ReadXMLBook();
        Parser.ReadEditorCharacter();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var actors = new GameObject("Actors");
        var cast = new List<ActorControl>();
        var x = -3f;
        foreach (var name in new[] { "Me", "Alisia", "Teo", "Niko" })
        {
            var holder = new GameObject(name);
            holder.Transform.SetParent(actors.Transform, false);
            holder.Transform.LocalPosition = new Vector3(x, 0, 0);
            x += 2f;
            var actor = Templates.Instantiate("Velmora/Prefabs/" + name, holder.Transform)!;
            actor.Name = name;
            cast.Add(actor.GetComponent<ActorControl>()!);
        }
        // Two frames run untimed, so work the actors do on their first frames stays out of the
        // samples.
        host.Step(2);
        var backend = new RecordingRenderBackend { Keep = false };
        var frame = 0;
        context.Measure("update + draw, 4 actors (ms)", () =>
        {
            host.Step();
            FrameRenderer.RenderFrame(backend);
        }, runs: 600, warmup: 30, limitMs: 4, beforeEach: () =>
        {
            frame++;
            // a new line every 40 frames: each actor changes its face and starts or stops talking
            if (frame % 40 != 0) return;
            foreach (var actor in cast)
            {
                // The offset by cast position gives the actors different faces: at frame 40 "Me"
                // takes Anger, Alisia Surprise, Teo Sadness and Niko Awww, and Talk gets false; at
                // frame 80 it gets true.
                actor.ChangeEmotion(Emotions[(frame / 40 + cast.IndexOf(actor)) % Emotions.Length]);
                actor.Talk(frame / 40 % 2 == 0);
            }
        });

        var me = cast[0];
        var avatars = new[] { GlobalVariables.storyBook.myAvatarParameterMe, new MyAvatarParameter("Me") { clothesDressID = "4", hairTypeID = "6" } };
        var which = 0;
        // Alternating the two records means no run applies the same one as the run before it.
        context.Measure("SetAvatarParameter on Me (ms)", () => me.SetAvatarParameter(avatars[which++ % 2]), runs: 200, warmup: 10, limitMs: 2);
        GlobalVariables.storyBook = null;
    }
}
