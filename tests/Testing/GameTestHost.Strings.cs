/*
 * Writes a test's string table to a temporary folder and registers a localizer over it, once the
 * game's own set-up has run.
 */
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Localization;
using DeepCast.Presentation;

namespace DeepCast.Testing;

// A test's own words in place of the game's strings.
public sealed partial class GameTestHost
{
    private void UseStrings(GameRuntime runtime, string table)
    {
        _strings = new TempFolder();
        // The subfolder carries the same code the localizer is given below, so Options.Locale
        // plays no part here.
        var english = Directory.CreateDirectory(System.IO.Path.Combine(_strings.Path, Localizer.FallbackCode)).FullName;
        File.WriteAllText(System.IO.Path.Combine(english, "test.json"), table);
        var localizer = new Localizer(_strings.Path, runtime.Log, Localizer.FallbackCode);
        AmountFormatter.Register(localizer);
        runtime.Services.Add(localizer);
    }
}
