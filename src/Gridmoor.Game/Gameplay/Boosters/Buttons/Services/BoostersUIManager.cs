/*
 * Owns the booster buttons of the current level, keyed by booster id, and passes their clicks on
 * as one event. TryInitialize fills the dictionary and subscribes to the views and to the model;
 * Dispose undoes both. Inventory changes come back through RefreshAll, which reads each config
 * anew and redraws its button. Two flags limit this: one stops redrawing, the other holds the
 * buttons off whatever else asks for them.
 */
using Gridmoor.Game.Gameplay.Boosters.Buttons.Entities;
using Gridmoor.Game.Gameplay.Boosters.Buttons.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Entities;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Interfaces;
using Gridmoor.Game.Gameplay.Boosters.Inventory.Models;

namespace Gridmoor.Game.Gameplay.Boosters.Buttons.Services;

public sealed class BoostersUIManager(ButtonBoosterSetupService setup, IBoosterTooltipManager tooltips, IBoostersModel model)
    : IBoostersUIManager
{
    private readonly Dictionary<string, BoosterBaseView> _buttons = [];
    private bool _isUIUpdateForbidden;
    private bool _isKeptOff;

    public event Action<string>? OnBoosterClicked;

    public async Task<BoosterConfigBase[]> TryInitialize(BoosterSetupParams boosterSetupParams, CancellationToken cancellationToken)
    {
        var configs = await setup.GetBoostersDataAsync(boosterSetupParams, cancellationToken);
        if (configs.Length == 0)
        {
            return configs;
        }

        var views = await setup.SetupButtonBoostersAsync(configs, boosterSetupParams.Container, cancellationToken);
        if (cancellationToken.IsCancellationRequested)
        {
            // The level has been torn down already, so nothing would undo a registration made now.
            return [];
        }

        // Reached only when there are boosters and the level still stands, so an empty or
        // cancelled setup leaves no subscription behind.
        model.OnInventoryUpdated += RefreshAll;
        foreach (var (id, view) in views)
        {
            (view as IBoosterHintProvider)?.OnHintLostFocus += HideAllHints;
            view.OnBoosterButtonClicked += RaiseClicked;
            _buttons.Add(id, view);
        }

        return configs;
    }

    /// <summary>
    /// Updates skipped while this is set are not replayed when it is lifted; the caller has to ask
    /// for them.
    /// </summary>
    public void SetUIUpdateIsForbidden(bool isForbidden) => _isUIUpdateForbidden = isForbidden;

    public void UpdateBoosterUI(string id)
    {
        if (_isUIUpdateForbidden)
        {
            Log.Warning($"Forbidden to update UI for booster with id {id}");
        }
        else if (model.FindOrReport(id) is { } config)
        {
            _buttons.GetValueOrDefault(id)?.SetViewData(config);
            // The button is switched off again after SetViewData, so that a redraw can't bring
            // back one that KeepAllBoostersOff turned off.
            if (_isKeptOff)
            {
                _buttons.GetValueOrDefault(id)?.SetButtonState(false);
            }
        }
    }

    public void SetAllBoostersInteractable(bool isInteractable)
    {
        foreach (var view in _buttons.Values)
        {
            view.SetButtonState(isInteractable && !_isKeptOff);
        }
    }

    /// <summary>
    /// Lasts until Dispose: later calls to SetAllBoostersInteractable(true) still leave the buttons
    /// off.
    /// </summary>
    public void KeepAllBoostersOff()
    {
        _isKeptOff = true;
        SetAllBoostersInteractable(false);
    }

    public Vector2 GetBoosterPosition(string id)
    {
        if (!_buttons.TryGetValue(id, out var view))
        {
            return Vector2.Zero;
        }

        // Layout is forced first, so the position is that of the finished layout. An unknown id
        // gives zero instead.
        view.Parent?.LayoutNow();
        return view.CenterTransform.WorldPosition;
    }

    public void ShowHint(string id, BoosterTooltipType tooltipType)
    {
        if (model.FindOrReport(id) is not { } config || _buttons.GetValueOrDefault(id) is not IBoosterHintProvider provider)
        {
            return;
        }

        // A second request on the same button closes its open hint, so repeated taps switch it on
        // and off.
        if (provider.IsHintShown)
        {
            provider.HideHint();
        }
        else
        {
            tooltips.ShowHint(provider, tooltipType, config);
        }
    }

    public void HideAllHints() =>
        tooltips.HideAllHints([.. _buttons.Values.Where(view => !view.IsDestroyed).OfType<IBoosterHintProvider>()]);

    public void Dispose()
    {
        // Must come before the dictionary is cleared, as the hints to hide are found through it.
        // Views already destroyed are skipped here and in the loop.
        HideAllHints();
        model.OnInventoryUpdated -= RefreshAll;
        foreach (var view in _buttons.Values.Where(view => !view.IsDestroyed))
        {
            (view as IBoosterHintProvider)?.OnHintLostFocus -= HideAllHints;
            view.OnBoosterButtonClicked -= RaiseClicked;
            view.Destroy();
        }

        _buttons.Clear();
        _isKeptOff = false;
    }

    private void RaiseClicked(string? id) => OnBoosterClicked?.Invoke(id ?? "");

    private void RefreshAll()
    {
        if (_isUIUpdateForbidden)
        {
            return;
        }

        foreach (var id in _buttons.Keys)
        {
            // The config is renewed first, because UpdateBoosterUI draws whatever the model holds.
            model.UpdateBoosterConfig(id);
            UpdateBoosterUI(id);
        }
    }
}
