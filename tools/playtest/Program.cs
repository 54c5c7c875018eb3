/*
 * Gathers the playtest verbs under one root command and runs the one that the command line names.
 */
using System.CommandLine;
using Pello.Playtest.Checking;
using Pello.Playtest.Hostile;
using Pello.Playtest.Damaging;
using Pello.Playtest.Killing;
using Pello.Playtest.Measuring;
using Pello.Playtest.Playing;
using Pello.Playtest.Shots;

var root = new RootCommand("Checks, plays, measures and photographs the game.")
{
    new CheckCommand(),
    new TourCommand(),
    new MonkeyCommand(),
    new HandOverCommand(),
    new BenchCommand(),
    new BenchCommand.LaunchCommand(),
    new RoundsCommand(),
    new KillsCommand(),
    new RoundCommand(),
    new HostileCommand(),
    new DamageCommand(),
    new ShotCommand(),
    new ViewCommand(),
};
// The result of the chosen verb becomes the exit code, so a calling script can tell failure from
// success.
return root.Parse(args).Invoke();
