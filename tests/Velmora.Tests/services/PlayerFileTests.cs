/*
 * Checks how the game treats its files in the data folder when they are odd or already full. Each
 * test places files there first, then goes through ShellSettings, MyAvatarParameter or
 * AnalyticsBridge and looks at the values, the log and the folder. ShellSettings.Current is
 * static, so it is set to null to force a read from disk.
 */
using TemplateStory;
using Velmora.Tests.Story;

namespace Velmora.Tests.Services;

/// <summary>The player's own files in the data folder: odd ones are refused, analytics only grows by lines.</summary>
public sealed class PlayerFileTests : StoryTestBase
{
    static string DataFile(string name) => Path.Combine(Velmora.Engine.Storage.DataFolder.Path, name);

    [Fact]
    public void A_fifo_for_the_settings_or_an_avatar_is_refused_without_blocking()
    {
        // Opening a fifo for reading blocks until something opens it for writing, and here nothing
        // does.
        Fifo.Make(DataFile(ShellSettings.FileName));
        Fifo.Make(DataFile(MyAvatarParameter.FilePrefix + "Me.json"));
        ShellSettings.Current = null!;

        var settings = Fifo.Within(() => ShellSettings.Current);
        var avatar = Fifo.Within(() =>
        {
            var me = new MyAvatarParameter("Me");
            me.GetAvatarParameterFromDisk();
            return me;
        });

        // A refused file counts as absent, so both objects keep their default values.
        Assert.Equal(new ShellSettings().GlideName1, settings.GlideName1);
        Assert.Equal(new MyAvatarParameter("Me").SaveToString(), avatar.SaveToString());
        Assert.Equal(2, Log.Errors.Count(e => e.Contains("is not a regular file", StringComparison.Ordinal)));
        // Keeps the settings cached here from reaching the next test.
        ShellSettings.Current = null!;
    }

    [Fact]
    public void Analytics_events_are_appended_as_whole_lines_without_temporary_files()
    {
        var path = DataFile(AnalyticsBridge.FileName);
        var earlier = string.Concat(Enumerable.Range(0, 2000).Select(i => "{\"kind\":\"event\",\"name\":\"old " + i + "\"}\n"));
        File.WriteAllText(path, earlier);

        AnalyticsBridge.SendEvent("StortyItem|scene|14|item|0");
        AnalyticsBridge.Request("LoadFbVideo", "14");

        var text = File.ReadAllText(path);
        // The old 2000 lines must remain as an unchanged prefix; the rest is what the two calls
        // added.
        Assert.StartsWith(earlier, text);
        var added = text[earlier.Length..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, added.Length);
        Assert.Contains("\"name\":\"StortyItem|scene|14|item|0\"", added[0]);
        Assert.Empty(Directory.GetFiles(Velmora.Engine.Storage.DataFolder.Path, "*.tmp"));
        Assert.Empty(Directory.GetFiles(Velmora.Engine.Storage.DataFolder.Path, ".*"));
    }

    [Fact]
    public void A_full_analytics_file_is_rotated_and_a_new_one_begun()
    {
        var path = DataFile(AnalyticsBridge.FileName);
        // One byte per 'x' plus the newline makes exactly MaxBytes, the size at which the next
        // event rotates the file.
        File.WriteAllText(path, new string('x', (int)AnalyticsBridge.MaxBytes - 1) + "\n");
        // An older rotation already has the target name and must be replaced, which the length
        // below shows.
        File.WriteAllText(DataFile(AnalyticsBridge.RotatedFileName), "the rotation before");

        AnalyticsBridge.SendEvent("after");

        Assert.Equal(AnalyticsBridge.MaxBytes, new FileInfo(DataFile(AnalyticsBridge.RotatedFileName)).Length);
        Assert.Contains("\"name\":\"after\"", Assert.Single(File.ReadAllLines(path)));
    }
}
