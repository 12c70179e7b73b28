/*
 * Gives the mode screens a shared content layer and optional settings and close buttons, whose
 * clicks it passes on as events. The constructor's flags decide which buttons exist; a missing one
 * stays null, and switching it on or off does nothing.
 */
using Gridmoor.Game.Framework.Vocabulary;

namespace Gridmoor.Game.Gameplay.Core.Screens.Entities;

/// <summary>The screen of one mode, over the whole scene. Register it as the template under <see cref="TemplateKey"/>.</summary>
public abstract class BaseGameplayView : Node
{
    protected BaseGameplayView(GameMode gameMode, bool hasSettingsButton = true, bool hasCloseButton = true)
    {
        GameMode = gameMode;
        this.Fill().Add(Content);
        if (hasSettingsButton)
        {
            SettingsButton = Add(Kit.CornerButton(Icons.Gear).With(gear => gear.AnswersEscape = true));
            // The event is read at click time, so handlers added after construction are called
            // too.
            SettingsButton.OnClick += () => OnSettingsButtonClick?.Invoke();
        }

        if (hasCloseButton)
        {
            CloseButton = Add(Kit.IconButton(Icons.ArrowLeft).At(Anchor.TopLeft, 120, Theme.TopBarY));
            CloseButton.OnClick += () => OnCloseButtonClick?.Invoke();
        }
    }

    public event Action? OnSettingsButtonClick;

    public event Action? OnCloseButtonClick;

    public GameMode GameMode { get; }

    public PushButton? SettingsButton { get; }

    public PushButton? CloseButton { get; }

    /// <summary>Fills the screen, under the two buttons.</summary>
    protected Node Content { get; } = new Node().Fill();

    /// <summary>
    /// The enum member's name is part of the key: GameMode.Mix gives "Popups/Presenters/Mix".
    /// </summary>
    public static string TemplateKey(GameMode gameMode) => $"Popups/Presenters/{gameMode}";

    public void SetActiveSettingsBtn(bool isActive) => Show(SettingsButton, isActive);

    public void SetActiveCloseBtn(bool isActive) => Show(CloseButton, isActive);

    private static void Show(PushButton? button, bool isActive)
    {
        // BlocksHits also records whether the button is shown, so a repeated call does not restart
        // its animation.
        if (button is null || button.BlocksHits == isActive)
        {
            return;
        }

        // Changed before the animation starts, so the next call already sees the new state.
        button.BlocksHits = isActive;
        _ = isActive ? button.Appear() : button.Vanish();
    }
}
