/*
 * Initialize puts a logging callback into the delivery's single FailureHandler slot, replacing
 * whatever was there; ContentDelivery calls it for a failed operation before finishing that
 * operation, in place of its own default logging.
 */
using Gridmoor.Game.Config.Dlc.Entities;
using Gridmoor.Game.Config.Dlc.Interfaces;
using Gridmoor.Game.Framework.Injection;

namespace Gridmoor.Game.Config.Dlc.Services;

/// <summary>Turns every failure of the content delivery into one error line.</summary>
public sealed class BundlesExceptionsHandler(IContentDelivery delivery) : IInitializable
{
    public void Initialize() => SubscribeOnBundlesException();

    private static void ExceptionHandler(AssetOperation handle, Exception exception) => Log.Error(exception.Message, exception);

    private void SubscribeOnBundlesException() => delivery.FailureHandler = ExceptionHandler;
}
