using Gridmoor.Game.Framework.Core;
using Gridmoor.Game.Startup.Consent.Interfaces;
using Gridmoor.Platform.Consent;

namespace Gridmoor.Driver;

public sealed partial class TestGame
{
    /// <summary>Whether the last start-up command has run.</summary>
    public bool IsStarted => Get<IGameStateManager>().IsInitialized;

    /// <summary>What reached the player's log file, which a launch writes out as it stops: read it after a relaunch.</summary>
    public string GameLogText()
    {
        var path = Path.Combine(DataFolder, "logs", "game.log");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>Accepts the consent dialog if this launch shows it.</summary>
    public TestGame AcceptConsent()
    {
        var consent = Get<IConsentService>();
        Until(() => consent.IsConsentServiceInitialized || Sees(nameof(ConsentView)), what: "consent to be asked or settled");
        return consent.IsConsentServiceInitialized
            ? this
            : Tap(nameof(ConsentView.AcceptAll)).Until(() => consent.IsConsentServiceInitialized);
    }

    /// <summary>Gets past consent and waits for the end of the start-up sequence, which is before the loading screen leaves.</summary>
    public TestGame UntilStarted(float seconds = DefaultPatience) => AcceptConsent().Until(() => IsStarted, seconds, "start-up to finish");
}
