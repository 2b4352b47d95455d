/*
 * Checks scene lookups by tag, component type and path, then template copies and the debug log.
 * Each test starts its own headless run, and the scene objects it creates are found through that
 * run without being registered by hand. Lookup results therefore depend on the order in which a
 * test creates, deactivates, retags and destroys its objects. PoseProbe serves the template test
 * by noting where its owner stands when the creation hook runs.
 */
using System.Numerics;
using Downtown.Platform.Core;

namespace Downtown.Platform.Tests.Core;

public class LookupAndTemplateTests
{
    [Fact]
    public void Tag_lookups_see_only_active_live_objects_and_follow_tag_changes()
    {
        using var host = HeadlessFixture.Start();
        var hidden = new SceneObject("hidden") { Tag = "Police" };
        hidden.SetActive(false);
        var car = new SceneObject("car") { Tag = "Police" };
        var other = new SceneObject("other") { Tag = "Police" };
        Assert.Same(car, Find.FirstWithTag("Police"));
        // The expected list is in creation order, and the inactive object is absent although it
        // was created first.
        Assert.Equal([car, other], Find.AllWithTag("Police"));

        car.Tag = "Player";
        other.Destroy();
        host.Step();
        Assert.Null(Find.FirstWithTag("Police"));
        Assert.Same(car, Find.FirstWithTag("Player"));
        // The tag was set while the object was active and never changed since, so activation alone
        // has to bring it back into the lookup.
        hidden.SetActive(true);
        Assert.Same(hidden, Find.FirstWithTag("Police"));
    }

    [Fact]
    public void Component_lookups_search_the_object_its_children_its_parents_and_the_scene()
    {
        using var host = HeadlessFixture.Start();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root);
        var grandchild = new SceneObject("grandchild", child);
        var deep = grandchild.Add<Recorder>();
        var inactive = new SceneObject("inactive", root);
        inactive.Add<Recorder>();
        inactive.SetActive(false);

        // Get looks at the object itself, and the nearest Recorder sits two levels further down.
        Assert.Null(root.Get<Recorder>());
        Assert.Same(deep, root.GetInChildren<Recorder>());
        Assert.Same(deep, grandchild.GetInParents<Recorder>());
        var all = new List<Recorder>();
        root.GetAllInChildren(all);
        Assert.Single(all);
        all.Clear();
        // The tree holds two recorders, one of them on an inactive object, so the count goes from
        // 1 to 2 only when inactive objects are asked for.
        root.GetAllInChildren(all, includeInactive: true);
        Assert.Equal(2, all.Count);
        Assert.Single(Find.Components<Recorder>());
        Assert.Same(grandchild, root.Find("child/grandchild"));
    }

    [Fact]
    public void A_template_copy_is_a_fresh_tree_placed_at_the_pose_whose_hooks_run_once_placed()
    {
        using var host = HeadlessFixture.Start();
        var positions = new List<Vector3>();
        var template = new Template("crate", () =>
        {
            var crate = new SceneObject("crate");
            // The probe sits on a child with an offset of its own, so the position it records
            // shows both that the root was placed and that the child followed.
            new SceneObject("lid", crate) { LocalPosition = new Vector3(0, 1, 0) }.Add<PoseProbe>(p => p.Seen = positions);
            return crate;
        });
        // The parent stands far from the origin to tell world from local placement: were the pose
        // read as local, the second lid would be near x = 100.
        var parent = new SceneObject("spawner") { LocalPosition = new Vector3(100, 0, 0) };
        var a = template.Copy(new Vector3(5, 0, 0), Quaternion.Identity);
        var b = template.Copy(new Vector3(0, 0, 3), MathUtil.FromEulerDegrees(new Vector3(180, 0, 0)), parent);

        Assert.NotSame(a.Child(0), b.Child(0));
        Assert.Same(parent, b.Parent);
        // One entry per copy: declaring the template must not run the hooks of a tree of its own.
        Assert.Equal(2, positions.Count);
        Assert.True(Vector3.Distance(new Vector3(5, 1, 0), positions[0]) < 1e-4f);
        // Half a turn about X takes the lid's offset (0, 1, 0) to (0, -1, 0), and adding (0, 0, 3)
        // gives (0, -1, 3).
        Assert.True(Vector3.Distance(new Vector3(0, -1, 3), positions[1]) < 1e-4f);
    }

    [Fact]
    public void The_debug_log_can_be_switched_off_and_writes_its_lines_to_the_data_folder()
    {
        var dir = Directory.CreateTempSubdirectory("downtown-log-").FullName;
        try
        {
            // The inner block disposes the host before the log file is read back and its folder is
            // deleted.
            using (var host = HeadlessFixture.Start(new Downtown.Platform.Core.RunOptions { DataDir = dir }))
            {
                Log.Line("first line");
                Log.Enabled = false;
                Log.Line("dropped line");
                Log.Enabled = true;
                host.Step();
                Assert.True(host.Run.Log.Contains("first line"));
                Assert.False(host.Run.Log.Contains("dropped line"));
            }
            var text = File.ReadAllText(Path.Combine(dir, DebugLog.FileName));
            Assert.Contains("first line", text, StringComparison.Ordinal);
            Assert.DoesNotContain("dropped line", text, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private sealed class PoseProbe : Component
    {
        public List<Vector3> Seen { get; set; } = [];

        protected internal override void OnCreated() => Seen.Add(Owner.Position);
    }
}
