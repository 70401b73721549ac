/*
 * Exercises the JFileMgr file helper against the data folder of a GameFixture, with System.IO used
 * beside it to prepare files and inspect the real result. The first tests cover separators, the
 * byte order mark, replacing, moving and missing files. The last ones hold the boundary: a path
 * that resolves outside the data folder is refused, whatever the operation, and what lies there
 * stays untouched.
 */
using System.Text;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Store;

public class JFileMgrTests
{
    [Fact]
    public void Backslashes_are_read_as_folder_separators()
    {
        using var f = new GameFixture();

        // On systems where a backslash is an ordinary character, leaving it unconverted would make
        // one oddly named file instead of nested folders.
        JFileMgr.File_Create_String("Assets\\Data\\Stage\\A\\1.txt", "{}");

        Assert.True(File.Exists(Path.Combine(f.DataDir, "Assets", "Data", "Stage", "A", "1.txt")));
        Assert.True(JFileMgr.File_Exist("Assets/Data/Stage/A/1.txt"));
        Assert.True(JFileMgr.Directory_Exist("Assets\\Data\\Stage\\A"));
    }

    [Fact]
    public void A_text_file_is_written_with_a_byte_order_mark_and_read_without_it()
    {
        using var f = new GameFixture();

        JFileMgr.File_Create_String("t.txt", "골드 Äpfel");

        Assert.Equal([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("골드 Äpfel")], File.ReadAllBytes(Path.Combine(f.DataDir, "t.txt")));
        Assert.Equal("골드 Äpfel", JFileMgr.File_Read_String("t.txt"));
    }

    [Fact]
    public void A_text_without_a_byte_order_mark_reads_whole()
    {
        using var f = new GameFixture();
        // Written directly, since File_Create_String would add the mark. The first character must
        // not be lost to a mark that is not there.
        File.WriteAllBytes(Path.Combine(f.DataDir, "plain.txt"), Encoding.UTF8.GetBytes("{\"a\":1}"));

        Assert.Equal("{\"a\":1}", JFileMgr.File_Read_String("plain.txt"));
    }

    [Fact]
    public void Writing_replaces_a_longer_file_completely()
    {
        using var f = new GameFixture();
        JFileMgr.File_Create("b.bin", [1, 2, 3, 4, 5, 6]);
        JFileMgr.File_Create_String("s.txt", "a much longer first text");

        // The new content is shorter than the old, so a file opened without being truncated would
        // keep the old tail.
        JFileMgr.File_Create("b.bin", [9]);
        JFileMgr.File_Create_String("s.txt", "short");

        Assert.Equal([9], File.ReadAllBytes(Path.Combine(f.DataDir, "b.bin")));
        Assert.Equal("short", JFileMgr.File_Read_String("s.txt"));
    }

    [Fact]
    public void Move_and_delete_act_on_the_files()
    {
        using var f = new GameFixture();
        JFileMgr.File_Create_String("from.txt", "x");

        // The folder sub does not exist yet, so the move has to create it.
        JFileMgr.File_Move("from.txt", "sub/to.txt");
        Assert.False(JFileMgr.File_Exist("from.txt"));
        Assert.Equal("x", JFileMgr.File_Read_String("sub/to.txt"));

        JFileMgr.File_Delete("sub/to.txt");
        Assert.False(JFileMgr.File_Exist("sub/to.txt"));
    }

    [Fact]
    public void A_missing_file_raises_its_failure_to_the_caller()
    {
        using var f = new GameFixture();

        // A missing file inside the data folder throws, unlike a refused path, which reads as null
        // and is logged.
        Assert.Throws<FileNotFoundException>(() => JFileMgr.File_Read_String("none.txt"));
    }

    [Fact]
    public void Directory_Create_makes_nested_folders()
    {
        using var f = new GameFixture();

        JFileMgr.Directory_Create("Assets/Data/Stage/C");

        Assert.True(Directory.Exists(Path.Combine(f.DataDir, "Assets", "Data", "Stage", "C")));
    }

    // "{out}" stands for a file name of the test's own beside the data folder.
    public static TheoryData<string> OutsidePaths => new()
    {
        "../{out}",
        "..\\{out}",
        "Assets/../../{out}",
        "{tmp}/{out}",
    };

    [Theory]
    [MemberData(nameof(OutsidePaths))]
    public void A_path_leading_outside_the_data_folder_is_refused_and_logged(string pattern)
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var parent = Path.GetDirectoryName(f.DataDir)!;
        // The last pattern becomes an absolute path. Path.Combine then drops the data folder in
        // front of it, so this case tests leaving without any dots.
        var path = pattern.Replace("{out}", Path.GetFileName(f.DataDir) + "-escaped.txt").Replace("{tmp}", parent);
        var target = Path.GetFullPath(Path.Combine(f.DataDir, path.Replace('\\', '/')));
        // Guards the test itself: each pattern must really land beside the data folder, or the
        // refusals below would prove nothing.
        Assert.Equal(parent, Path.GetDirectoryName(target));
        // The target exists beforehand, so an overwrite, delete or move that got through would
        // change what is read back.
        File.WriteAllText(target, "outside");
        try
        {
            JFileMgr.File_Create_String(path, "new");
            JFileMgr.File_Create(path, [1]);
            JFileMgr.File_Delete(path);
            JFileMgr.File_Move(path, "inside.txt");
            // The refused move above left no inside.txt, so it is made here to try the move in the
            // other direction. It must still hold its text after that refusal.
            JFileMgr.File_Create_String("inside.txt", "in");
            JFileMgr.File_Move("inside.txt", path);

            Assert.Equal("outside", File.ReadAllText(target));
            Assert.Null(JFileMgr.File_Read_String(path));
            Assert.False(JFileMgr.File_Exist(path));
            Assert.Equal("in", JFileMgr.File_Read_String("inside.txt"));
            // One error for each refused call: two writes, a delete, two moves, the read and the
            // existence check.
            Assert.Equal(7, log.Errors.Count());
        }
        finally
        {
            File.Delete(target);
        }
    }

    [Fact]
    public void A_folder_outside_the_data_folder_is_neither_made_nor_reported()
    {
        using var f = new GameFixture();
        var outside = f.DataDir + "-sibling";

        JFileMgr.Directory_Create("../" + Path.GetFileName(outside));

        Assert.False(Directory.Exists(outside));
        // This path leaves the data folder and comes back to it. The folder exists, so false means
        // that the path was refused, not that nothing is there.
        Assert.False(JFileMgr.Directory_Exist("../" + Path.GetFileName(f.DataDir)));
    }
}
