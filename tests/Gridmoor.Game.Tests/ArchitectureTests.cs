/*
 * Guards the dependency rules between the solution's assemblies and between the game's modules.
 * The project test reads assembly references by reflection, while the module tests load types into
 * ArchUnitNET and pass the chosen users to ContractBreaches. That method derives modules from
 * namespaces and returns one readable line for each forbidden use, which becomes the failure
 * message.
 */
using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using Assembly = System.Reflection.Assembly;

namespace Gridmoor.Game.Tests;

public sealed class ArchitectureTests
{
    /// <summary>
    /// The trailing dot leaves types directly in the root namespace without a module, so the module
    /// test does not check them as users.
    /// </summary>
    private const string GameRoot = "Gridmoor.Game.";

    /// <summary>Folders that hold several modules.</summary>
    private static readonly string[] ModuleGroups = ["Gameplay", "Lobby", "Backend"];

    /// <summary>What every module stands on.</summary>
    private static readonly string[] Foundations = ["Framework", "Ui"];

    [Theory]
    [InlineData("Engine")]
    [InlineData("Protocol")]
    [InlineData("Game", "Engine", "Protocol")]
    [InlineData("Platform", "Engine", "Protocol", "Game")]
    [InlineData("Server", "Protocol")]
    [InlineData("Hosting", "Engine", "Protocol", "Game", "Platform", "Server")]
    [InlineData("Driver", "Engine", "Protocol", "Game", "Platform", "Server", "Hosting")]
    public void Projects_refer_one_way(string project, params string[] allowed)
    {
        var references = Assembly.Load($"Gridmoor.{project}").GetReferencedAssemblies().Select(name => name.Name!).ToList();

        // Except leaves the references that are not allowed; an allowed one that is absent is no
        // failure.
        Assert.Empty(references.Where(name => name.StartsWith("Gridmoor.")).Select(name => name["Gridmoor.".Length..]).Except(allowed));
        Assert.DoesNotContain(references, name => name.Contains("SDL"));
    }

    [Fact]
    public void Modules_use_only_each_others_contracts()
    {
        var game = new ArchLoader().LoadAssembly(typeof(GameApp).Assembly).Build();

        var breaches = ContractBreaches(game.Types.Where(type => ModuleOf(type) is not null));

        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    /// <summary>The desktop stand-ins implement what the game declares, and reach no module's insides.</summary>
    [Fact]
    public void Platform_uses_only_the_games_contracts()
    {
        // Both assemblies are loaded so the uses between them resolve. Platform types have no
        // module, so every game module outside the foundations counts as foreign to them.
        var loaded = new ArchLoader().LoadAssemblies(typeof(GameApp).Assembly, Assembly.Load("Gridmoor.Platform")).Build();

        var breaches = ContractBreaches(loaded.Types.Where(type => type.Namespace.FullName.StartsWith("Gridmoor.Platform")));

        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    /// <summary>Uses of another module's insides. An installer may install another module's installers.</summary>
    private static List<string> ContractBreaches(IEnumerable<IType> users) => users
        .SelectMany(type => type.Dependencies.Select(dependency => (From: type, To: dependency.Target)))
        .Where(use => !use.To.IsGenericParameter)
        .Where(use => ModuleOf(use.To) is { } module && module != ModuleOf(use.From) && !Foundations.Contains(module))
        .Where(use => !LiesIn(use.To, "Interfaces") && !LiesIn(use.To, "Entities"))
        .Where(use => !(LiesIn(use.From, "Installers") && LiesIn(use.To, "Installers")))
        .Select(use => $"{use.From.FullName} uses {use.To.FullName}")
        .Distinct()
        .ToList();

    /// <summary>
    /// Compares whole namespace segments at any depth, so Backend.Client.Inventory.Entities counts
    /// as lying in Entities.
    /// </summary>
    private static bool LiesIn(IType type, string folder) => type.Namespace.FullName.Split('.').Contains(folder);

    /// <summary>
    /// Names the module by the first folder, or the first two inside a group:
    /// Gridmoor.Game.Ads.Services.Pacing gives "Ads", Gridmoor.Game.Backend.Client.Services gives
    /// "Backend.Client". Types outside the game give null.
    /// </summary>
    private static string? ModuleOf(IType type)
    {
        if (type.Namespace?.FullName is not { } name || !name.StartsWith(GameRoot))
        {
            return null;
        }

        var folders = name[GameRoot.Length..].Split('.');
        return string.Join('.', folders.Take(ModuleGroups.Contains(folders[0]) ? 2 : 1));
    }
}
