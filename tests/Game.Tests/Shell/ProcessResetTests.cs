using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Gleamfall.Board;
using Gleamfall.Hosting;
using Gleamfall.Shell;

namespace Gleamfall.Game.Tests.Shell;

/// <summary>
/// Every process-wide value of the game is back to its first value after the host's reset, so no
/// test depends on the ones that ran before it. The scan covers every static field of the game,
/// so a new one that the reset forgets fails here.
/// </summary>
[Collection("Game")]
public sealed class ProcessResetTests
{
    [Fact]
    public void After_a_level_has_been_played_the_reset_returns_every_mutable_static_to_its_first_value()
    {
        Dictionary<string, string> first;
        Random used;
        using (var game = new GameHost())
        {
            first = Snapshot();
            PlayALittle(game);
            used = ConfigModel.Rand;
        }

        using var again = new GameHost();
        var after = Snapshot();

        var changed = first.Keys.Where(k => first[k] != after[k]).Select(k => $"{k}: {first[k]} -> {after[k]}").ToList();
        Assert.True(changed.Count == 0, "not reset:\n" + string.Join('\n', changed));

        // A generator's state cannot be read, but a reset one is a new generator.
        Assert.NotSame(used, ConfigModel.Rand);
    }

    [Fact]
    public void An_unseeded_game_draws_its_chances_from_a_new_generator_not_from_the_one_the_last_game_left()
    {
        Random before;
        using (var seeded = new GameHost(new LaunchOptions { Seed = 7 }))
        {
            before = ConfigModel.Rand;
        }

        using var unseeded = new GameHost();

        Assert.NotSame(before, ConfigModel.Rand);
    }

    private static void PlayALittle(GameHost game)
    {
        var board = game.OpenLevel(1, 1);
        var swaps = Gleamfall.Game.Tests.Board.Support.BoardChecks.LegalSwaps(board);
        var (from, step) = swaps[0];
        game.DragCell(from.X, from.Y, step);
        game.StepUntilQuiet();
        board.Pause();
        game.Step(3);
        game.Back();
        game.Step(3);
        board.GameTimeStepStar.MainCountStep = board.GameTimeStepStar.MainLimit;
        game.StepUntil(() => game.Page(ConfigModel.SaveLife) is { ActiveInHierarchy: true }, 3f);
        game.Page<Gleamfall.Rules.SaveLifeControllers>(ConfigModel.SaveLife).OnCloseBtnClick();
        game.StepUntil(() => game.Page(ConfigModel.MissionEnd) is { ActiveInHierarchy: true }, 3f);
        game.Step(5);
    }

    /// <summary>Every static field of the game's own types, written so that two first states read the same.</summary>
    private static Dictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>();
        foreach (var type in typeof(GamePlayControllers).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters || IsNestedInCompilerGenerated(type))
            {
                continue;
            }

            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.FieldType == typeof(Random))
                {
                    continue;
                }

                values[$"{type.FullName}.{field.Name}"] = Describe(field.GetValue(null));
            }
        }

        return values;
    }

    private static bool IsNestedInCompilerGenerated(Type type)
    {
        for (var t = type.DeclaringType; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                return true;
            }
        }

        return false;
    }

    // Objects are made anew by every host, so an object reads as its type; what it holds is
    // compared for collections (their size) and for plain values (their text).
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        Delegate => "a callback",
        IFormattable f when value.GetType().IsValueType => f.ToString(null, CultureInfo.InvariantCulture),
        ValueType => value.ToString() ?? "",
        ICollection c => $"{value.GetType().Name} of {c.Count}",
        _ => value.GetType().Name,
    };
}
