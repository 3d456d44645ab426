/*
 * Checks the solver's command line: what it prints as text, JSON or a table, and the exit code it
 * returns. Most tests call SolveCommand.Run in process through the helper Run, with string writers
 * in place of the console. The output failures need a real process, started through sh. Three
 * small levels, written once for the class, stand for a level that is won within its goal, one
 * that cannot be won and one that is won but misses its goal.
 */
using System.Text.Json;
using Stockpot.Game;
using Stockpot.Solver.Cli;

namespace Stockpot.Solver.Tests;

public class CommandTests
{
    /// <summary>
    /// Winning takes a push, a step and a push: three movements but two pushes, so the limit of 3
    /// is just met.
    /// </summary>
    private static readonly string winnable = TestLevel.Write("goal: movementNumber 3\nrecipe: yellow pumpkin", "######\n#Cp.Y#\n######");
    /// <summary>
    /// The pumpkin stands against the left wall, so the chef can never get behind it to push it
    /// right to the pan.
    /// </summary>
    private static readonly string stuck = TestLevel.Write("recipe: yellow pumpkin", "#####\n#p.Y#\n#C..#\n#####");
    private static readonly string overLimit = TestLevel.Write("goal: movementNumber 1\nrecipe: yellow pumpkin", "######\n#Cp.Y#\n######");

    private static (int exit, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exit = SolveCommand.Run(args, output, error);
        return (exit, output.ToString(), error.ToString());
    }

    [Fact]
    public void Prints_one_line_per_level_and_exits_zero_when_all_are_winnable_with_their_goals()
    {
        var (exit, output, _) = Run(winnable, winnable);
        Assert.Equal(SolveCommand.Ok, exit);
        var lines = output.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("T-1: solved in 2 pushes; goal movementNumber 3: met (2 pushes); ", lines[0]);
        // States and times vary from run to run or with the search, so only their form is checked.
        Assert.Matches(@"\d+ states in \d+ ms, branching \d+\.\d; \d+ reachable, traps \d+%, choices \d+, \d+ ms$", lines[0]);
    }

    [Theory]
    [InlineData("stuck", "T-1: UNSOLVABLE; no goal; ")]
    [InlineData("overLimit", "T-1: solved in 2 pushes; goal movementNumber 1: UNMET; ")]
    public void Exits_one_when_a_level_cannot_be_won_or_its_goal_met(string which, string line)
    {
        // The good level goes first, which shows that one bad level is enough to change the exit
        // code and puts its line at index 1.
        var (exit, output, _) = Run(winnable, which == "stuck" ? stuck : overLimit);
        Assert.Equal(SolveCommand.NotOk, exit);
        Assert.StartsWith(line, output.TrimEnd().Split('\n')[1]);
    }

    [Fact]
    public void Json_gives_the_figures_and_the_moves_of_each_level()
    {
        var (exit, output, _) = Run("--json", winnable, stuck);
        Assert.Equal(SolveCommand.NotOk, exit);
        var levels = JsonDocument.Parse(output).RootElement;
        Assert.Equal(2, levels.GetArrayLength());

        var won = levels[0];
        Assert.Equal(winnable, won.GetProperty("file").GetString());
        Assert.Equal("solved", won.GetProperty("status").GetString());
        Assert.Equal(2, won.GetProperty("pushes").GetInt32());
        // A capital is a push, a small letter a walk. The pumpkin goes from 2 to 3 while the chef
        // stays at 1, he steps to 2, then pushes it into the pan at 4.
        Assert.Equal("RrR", won.GetProperty("moves").GetString());
        var goal = won.GetProperty("goal");
        Assert.Equal("movementNumber", goal.GetProperty("kind").GetString());
        Assert.Equal(3, goal.GetProperty("limit").GetInt32());
        Assert.Equal("met", goal.GetProperty("status").GetString());
        Assert.True(won.GetProperty("states").GetInt32() > 0);
        Assert.Equal(2, won.GetProperty("reachable").GetInt32()); // before and after the first push
        Assert.Equal(0, won.GetProperty("traps").GetDouble());
        Assert.Equal(0, won.GetProperty("choices").GetInt32());
        Assert.True(won.GetProperty("ok").GetBoolean());
        var searched = won.GetProperty("searchMilliseconds").GetDouble();
        Assert.InRange(searched, 0, won.GetProperty("milliseconds").GetDouble());

        var lost = levels[1];
        Assert.Equal("unsolvable", lost.GetProperty("status").GetString());
        // The property must be there and hold null: GetProperty would throw if it were left out.
        Assert.Equal(JsonValueKind.Null, lost.GetProperty("pushes").ValueKind);
        Assert.Equal("none", lost.GetProperty("goal").GetProperty("status").GetString());
        Assert.False(lost.GetProperty("ok").GetBoolean());
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_and_exits_two()
    {
        var missing = Path.Combine(Path.GetTempPath(), "no-such-level.level");
        var (exit, output, error) = Run(winnable, missing);
        Assert.Equal(SolveCommand.BadInput, exit);
        Assert.Contains(missing + ": missing file", error);
        // The missing level is named only on the error writer and adds no line to the output.
        Assert.Single(output.TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_level_file_that_is_a_pipe_is_refused_with_exit_two()
    {
        var pipe = Path.Combine(Directory.CreateTempSubdirectory("stockpot-solver-").FullName, "T-1.level");
        // Opening a pipe to read waits for a writer, and none ever comes here, so the command has
        // to refuse it before opening or the test would hang. Needs a system with mkfifo.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();

        var (exit, _, error) = Run(pipe);

        Assert.Equal(SolveCommand.BadInput, exit);
        Assert.Equal(pipe + ": not a regular file (a pipe or a device)", error.Trim());
    }

    [Fact]
    public void The_time_limit_is_read_from_the_command_line()
    {
        var (exit, output, _) = Run("--max-seconds", "0.5", winnable);
        Assert.Equal(SolveCommand.Ok, exit);
        Assert.StartsWith("T-1: solved in 2 pushes", output);

        // A nanosecond is over before the search looks at its first board.
        (exit, output, _) = Run(winnable, "--max-seconds", "1e-9");
        Assert.Equal(SolveCommand.NotOk, exit);
        Assert.StartsWith("T-1: GAVE UP; ", output);
    }

    [Fact]
    public void A_table_lists_every_level_of_a_content_folder_world_by_world_in_map_order_with_its_figures()
    {
        var content = Directory.CreateTempSubdirectory("stockpot-table-").FullName;
        // The temporary content folder gets the shipped top-level text files, but only the one
        // world written below.
        foreach (var file in Directory.GetFiles(ContentCatalog.shippedContentDir, "*.txt"))
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        var world = Directory.CreateDirectory(Path.Combine(content, "levels", "world1")).FullName;
        // The levels are listed against the alphabet, so the table can only match by following
        // this list, not the file names.
        File.WriteAllText(Path.Combine(world, "world.txt"), "name: W\nnumber: 1\ndust: #ffffff\nlevels: B, A\n");
        File.WriteAllText(Path.Combine(world, "B.level"), "name: B\nnext: A\ngoal: movementNumber 3\nrecipe: yellow pumpkin\nmap:\n######\n#Cp.Y#\n######\n");
        File.WriteAllText(Path.Combine(world, "A.level"), "name: A\nstars: 1\nrecipe: yellow pumpkin\nmap:\n#####\n#CpY#\n#####\n");

        var (exit, output, error) = Run("--table", Path.Combine(content, "levels"));

        Assert.Equal(SolveCommand.Ok, exit);
        Assert.Equal("", error);
        var rows = output.TrimEnd().Split('\n');
        // A heading, the rule below it and two levels, so the levels start at rows[2].
        Assert.Equal(4, rows.Length);
        Assert.Equal("| World | Level | Stars | Goal | Pushes | States | Branching | Reachable | Traps | Choices |", rows[0]);
        // B has no stars line, so its cell stays empty.
        Assert.StartsWith("| 1 | B |  | 3 pushes | 2 | ", rows[2]);
        Assert.EndsWith(" | 2 | 0% | 0 |", rows[2]);
        Assert.StartsWith("| 1 | A | 1 | none | 1 | ", rows[3]);
    }

    /// <summary>
    /// In order: no arguments, a table without a folder, an unknown option, a limit of zero, a
    /// limit that is no number, and an option whose value is missing.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--table")]
    [InlineData("--fast", "x.level")]
    [InlineData("--max-seconds", "0", "x.level")]
    [InlineData("--max-seconds", "soon", "x.level")]
    [InlineData("x.level", "--max-seconds")]
    public void A_bad_command_line_shows_the_usage_and_exits_two(params string[] args)
    {
        var (exit, _, error) = Run(args);
        Assert.Equal(SolveCommand.BadInput, exit);
        Assert.Contains("usage: stockpot-solve [--json] LEVEL_FILE...", error);
    }

    /// <summary>
    /// Writes to /dev/full fail as if the disk were full, and &gt;&amp;- starts the program with
    /// its standard output closed. Both need a real file descriptor, which the string writers in
    /// Run do not have.
    /// </summary>
    [Theory]
    [InlineData("> /dev/full", "stockpot-solve: cannot write to standard output (No space left on device)")]
    [InlineData(">&-", "stockpot-solve: cannot write to standard output (Bad file descriptor)")]
    public void Output_that_cannot_be_written_ends_the_run_with_exit_2_and_one_line(string redirect, string line)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "stockpot-solve.dll");
        // The shell does the redirecting and passes on the program's exit code. The paths stand in
        // single quotes, so they must not contain one.
        var start = new System.Diagnostics.ProcessStartInfo("sh")
        {
            ArgumentList = { "-c", $"dotnet '{program}' '{winnable}' {redirect}" },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = System.Diagnostics.Process.Start(start)!;
        // Read to the end before waiting: a child blocked on a full error pipe would never exit.
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(SolveCommand.BadInput, process.ExitCode);
        Assert.Equal(line, stderr.Trim());
    }
}
