/*
 * Builds a three-level object tree and times two things on it: a whole host step, then reading the
 * world matrix of each transform. Ticker does a small update each frame, while Walker moves its
 * object from a routine that waits in one of three ways. Run counts objects and walkers as it
 * builds, and those counts go into the figure names.
 */
using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;

namespace Velmora.Bench.Core;

/// <summary>A screen of 2,000 objects, 500 of them running a frame routine: CPU per headless frame.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    public string Name => "frame";

    sealed class Ticker : GameBehaviour
    {
        public float Sum;
        protected override void Update() => Sum += GameTime.DeltaTime;
    }

    sealed class Walker : GameBehaviour
    {
        public int Mode;
        protected override void Start() => StartRoutine("Walk", Walk());

        /// <summary>
        /// Mode is read on each pass rather than captured, so the value Run assigns after
        /// AddComponent takes effect as long as it is set before the routine first runs.
        /// </summary>
        IEnumerator Walk()
        {
            while (true)
            {
                Transform.LocalPosition += new System.Numerics.Vector3(GameTime.DeltaTime, 0, 0);
                if (Mode == 0) yield return null;
                else if (Mode == 1) yield return new WaitForSeconds(0.05f);
                else yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    public void Run(BenchContext context)
    {
        var host = new HeadlessHost();
        var objects = 0;
        var walkers = 0;
        for (var r = 0; r < 20; r++)
        {
            var root = new GameObject("Root" + r);
            objects++;
            for (var p = 0; p < 9; p++)
            {
                var panel = new GameObject("Panel" + p);
                panel.Transform.SetParent(root.Transform, false);
                objects++;
                for (var i = 0; i < 10; i++)
                {
                    var item = new GameObject("Item" + i);
                    item.Transform.SetParent(panel.Transform, false);
                    objects++;
                    if (i % 2 == 0) item.AddComponent<Ticker>();
                    // Indexes 1, 5 and 9 match, three per panel, so 180 panels could give 540
                    // walkers and the cap stops at 500. These indexes are odd, so no item carries
                    // both a Ticker and a Walker.
                    if (walkers < 500 && i % 4 == 1)
                    {
                        item.AddComponent<Walker>().Mode = walkers % 3;
                        walkers++;
                    }
                }
            }
        }
        // The tree already holds 20 * (1 + 9 + 90) = 2,000 objects and 500 walkers, so these two
        // loops add something only if its shape is made smaller.
        while (objects < 2000) { new GameObject("Extra" + objects); objects++; }
        while (walkers < 500) { new GameObject("W" + walkers).AddComponent<Walker>(); walkers++; objects++; }
        host.Step(5);
        context.Measure(objects + " objects, " + walkers + " routines, per frame", () => host.Step(), runs: 600, warmup: 60, limitMs: 1.0);

        // What a renderer does after the frame: every object's world matrix.
        var all = Velmora.Engine.Screens.ScreenManager.ActiveScreen.RootObjects.SelectMany(r => r.GetComponentsInChildren<Transform>(true)).ToArray();
        var sink = 0f;
        // Summing into sink, kept alive afterwards, gives the matrix reads a use so they can't be
        // optimised away. No limit is set, so this figure has no pass or fail.
        context.Measure("world matrices of " + all.Length + " objects", () =>
        {
            foreach (var t in all) sink += t.LocalToWorld.M41;
        }, runs: 200, warmup: 10);
        GC.KeepAlive(sink);
    }
}
