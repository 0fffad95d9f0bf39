/*
 * Holds the help text as one constant, written by hand and separate from the table in
 * CommandLineParser that decides what is accepted, so an option added or changed there has to be
 * changed here too.
 */
namespace CityBrawl.Cli;

/// <summary>The text of --help.</summary>
public static class Usage
{
    /// <summary>
    /// A raw literal without interpolation: $CITYBRAWL_DATA_DIR and the quotes around "Level" come
    /// out as typed. The indentation of the closing quotes is cut from the start of the lines, so
    /// the option rows keep two leading spaces; moving those quotes shifts the whole text. The
    /// numbers are copies: 1 to 21 repeats FirstLevel and LastLevel, 0 to 4 follows from a
    /// FighterCount of 5, and the defaults of --seed and --ads repeat those in LaunchOptions.
    /// </summary>
    public const string Text = """
        Usage: citybrawl [options]

        Opens the CityBrawl game window (1280x720, resizable).

        Options:
          --headless             run without a window, in fixed 1/60 s steps
          --frames N             stop after N frames
          --seed S               seed of the game's random numbers (default 1)
          --data-dir DIR         folder of saved progress and the log
                                 (default $CITYBRAWL_DATA_DIR, else $XDG_DATA_HOME/citybrawl,
                                 else ~/.local/share/citybrawl)
          --scene NAME|INDEX     start in this scene instead of the first one
          --level N              play level N (1 to 21): stored as "Level" before the scene loads
          --fighter K            play fighter K (0 to 4): stored as "currentSelectedCar"
          --autoplay             the bot plays the fight (a story level through its cards and
                                 talks, the tutorial lesson by lesson), or from the menu the
                                 career in order (the scene's script elsewhere); headless it
                                 prints a line per level and exits 0 on a win (from the menu:
                                 of level 19), 3 at a loss
          --record FILE          write the seed, scene, store, every frame's input and state
                                 hashes to FILE
          --replay FILE          play FILE back in place of the devices and check its hashes;
                                 exits 0 when they all match, 4 when one differs
          --debug                turn the debug keys on (F9 in a fight clears the live enemies)
          --ads MODE             the simulated ad networks: normal (default), always (every
                                 advertisement loads), never (none loads) or flaky (slow and failing)
          --screenshot FILE.png  save the window as a PNG after the last frame
          --help                 show this text

        --data-dir and --screenshot are checked before the game starts. One game at a time
        uses a data folder: a second one stops (headless) or runs without saving (window).

        Exit codes: 0 done, 1 the game failed, 2 a bad command line, or (headless) a level
        that cannot be played or a data folder another game is using.
        """;
}
