using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Installers;

/// <summary>Every module of the game. Objects are initialised in this order and disposed in the reverse one.</summary>
public sealed class GameModules : IInstaller
{
    public void InstallBindings(Binder bind)
    {
        // Framework

        // Configuration and content

        // Backend client

        // Profile

        // Consent and connectivity

        // Analytics

        // Advertising

        // Store

        // Gameplay

        // Classic and challenge

        // Journey and shapes

        // Boosters

        // Level end

        // Tutorials

        // Puzzle event

        // Lobby

        // Daily rewards

        // Calendar and brain score

        // Tournaments

        // Developer tools

        // Loading screen and entry point
    }
}
