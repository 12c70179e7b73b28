/*
 * Defines the "tour" command of the driver's command line. Create declares the folder argument and
 * the options, and its action turns the parsed values into TourOptions, has RouteTour play
 * TourVisits.All and returns the exit code.
 */
using System.CommandLine;
using System.Globalization;

namespace Gridmoor.Driver.Tour;

internal static class TourCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("dir") { Description = "Where the pictures and the contact sheet go." };
        var language =
            new Option<string>("--language") { Description = "The game's language, by its id.", DefaultValueFactory = _ => "en" };
        // Several names may follow one flag; without the flag the set is empty, and a route not
        // reached counts as a problem.
        var knownMissing = new Option<string[]>("--known-missing")
        {
            Description = "Routes, by name, that are not built yet: not reaching them is no problem.",
            AllowMultipleArgumentsPerToken = true,
        };
        var only = new Option<string[]>("--only")
        {
            Description = "Plays only the visits whose name contains one of these words; a word that is a route's name asks for that "
                + "route, which is reported when those visits do not reach it.",
            AllowMultipleArgumentsPerToken = true,
        };
        var command =
            new Command("tour", "Visits every route, takes a picture of each and checks it.") { folder, language, knownMissing, only };
        command.SetAction(given =>
        {
            try
            {
                // The culture lookup brings the language to one spelling in lower case, so "pt-BR"
                // becomes "pt-br". RouteTour compares that with the profile's language.
                var options = new TourOptions
                {
                    Folder = given.GetRequiredValue(folder),
                    Language = CultureInfo.GetCultureInfo(given.GetRequiredValue(language)).Name.ToLowerInvariant(),
                    KnownMissing = new HashSet<string>(given.GetValue(knownMissing) ?? []),
                    Only = given.GetValue(only) ?? [],
                };
                // Run gives 0 without problems and 1 with some, which leaves 2 for a tour that
                // could not be carried out.
                return new RouteTour(options, Console.Out).Run(TourVisits.All);
            }
            catch (Exception exception) when (exception is IOException or CultureNotFoundException)
            {
                Console.Error.WriteLine(exception.Message);
                return 2;
            }
        });
        return command;
    }
}
