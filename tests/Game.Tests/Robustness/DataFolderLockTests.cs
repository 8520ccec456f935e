/*
 * Checks that a data folder has one holder at a time, first with two acquisitions in this process
 * and then with the built app started as a child process against a folder the test holds. Each
 * test works in its own GUID-named temporary folder and deletes it in the finally block. The lock
 * is released by disposing it, so the using scopes decide when the folder is free again.
 */
using System.Diagnostics;
using PuzzleBox.Engine;

namespace PuzzleBox.Game.Tests.Robustness;

public class DataFolderLockTests
{
    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstLetsGoAndLeftoverWritesAreCleared()
    {
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-lock-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "CacheGame_Sudoku_EASY_3.txt.tmp"), "half");
        // A number after .tmp still marks an unfinished write and is cleared, while notes.tmpl
        // only starts alike and must survive.
        File.WriteAllText(Path.Combine(data, "prefs.json.tmp12"), "half");
        File.WriteAllText(Path.Combine(data, "notes.tmpl"), "kept");
        try
        {
            using (var first = DataFolderLock.TryAcquire(data, out var none))
            {
                Assert.NotNull(first);
                Assert.Null(none);
                Assert.Equal(new[] { ".lock", "notes.tmpl" }, Directory.GetFiles(data).Select(Path.GetFileName).Order());

                // The first lock is still in scope here, so the result is null and the reason
                // comes through the out parameter. After the block ends the same call succeeds.
                Assert.Null(DataFolderLock.TryAcquire(data, out var refusal));
                Assert.Contains("already using the data folder", refusal);
                Assert.DoesNotContain("\n", refusal!);
            }
            using var again = DataFolderLock.TryAcquire(data, out _);
            Assert.NotNull(again);
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void TheAppOnAFolderInUseSaysSoInOneLineAndWritesNothing()
    {
        var data = Path.Combine(Path.GetTempPath(), "puzzlebox-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder does not exist yet, so acquiring the lock also has to create it.
            using var held = DataFolderLock.TryAcquire(data, out _);
            Assert.NotNull(held);
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { Home.WindowTests.AppDll(), "--data", data }) info.ArgumentList.Add(a);
            using var app = Process.Start(info)!;
            var output = app.StandardOutput.ReadToEnd();
            var error = app.StandardError.ReadToEnd();
            app.WaitForExit();

            // The refused app must end with code 4, leave standard output empty and put its one
            // line on standard error.
            Assert.Equal(4, app.ExitCode);
            Assert.Equal("", output);
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("already using the data folder", lines[0]);
            Assert.Equal(new[] { ".lock" }, Directory.GetFiles(data).Select(Path.GetFileName));
        }
        finally { Directory.Delete(data, true); }
    }
}
