using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using Assembly = System.Reflection.Assembly;

namespace Gridmoor.Game.Tests;

public sealed class ArchitectureTests
{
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
    public void Projects_refer_one_way(string project, params string[] allowed)
    {
        var references = Assembly.Load($"Gridmoor.{project}").GetReferencedAssemblies().Select(name => name.Name!).ToList();

        Assert.Empty(references.Where(name => name.StartsWith("Gridmoor.")).Select(name => name["Gridmoor.".Length..]).Except(allowed));
        Assert.DoesNotContain(references, name => name.Contains("SDL"));
    }

    [Fact]
    public void Modules_use_only_each_others_contracts()
    {
        var game = new ArchLoader().LoadAssembly(typeof(GameApp).Assembly).Build();

        var breaches = game.Types
            .Where(type => ModuleOf(type) is not null && !LiesIn(type, "Installers"))
            .SelectMany(type => type.Dependencies.Select(dependency => (From: type, To: dependency.Target)))
            .Where(use => !use.To.IsGenericParameter)
            .Where(use => ModuleOf(use.To) is { } module && module != ModuleOf(use.From) && !Foundations.Contains(module))
            .Where(use => !LiesIn(use.To, "Interfaces") && !LiesIn(use.To, "Entities"))
            .Select(use => $"{use.From.FullName} uses {use.To.FullName}")
            .Distinct()
            .ToList();

        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    private static bool LiesIn(IType type, string folder) => type.Namespace.FullName.Split('.').Contains(folder);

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
