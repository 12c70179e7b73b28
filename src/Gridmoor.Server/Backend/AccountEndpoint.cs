/*
 * Stores an installation's attribution and keeps each user's custom properties, all through the
 * server's storage. The methods take the user from CallGuard.UserOf, so CallGuard must have
 * admitted the call before they run. What a request lacks is checked before the storage is
 * touched, so a request refused for validation changes nothing.
 */
using Gridmoor.Server.Storage;
using Grpc.Core;
using Tidewheel.Protocol.Functional.Account.V1;

namespace Gridmoor.Server.Backend;

internal sealed class AccountEndpoint(ServerData data) : AccountV1Service.AccountV1ServiceBase
{
    public override Task<UpdateInstallationAttributionResponse> UpdateInstallationAttribution(
        UpdateInstallationAttributionRequest request, ServerCallContext context)
    {
        BackendErrors.Require(request.AttributionInfo is not null, "attribution_info", AccountErrorReason.ValidationError);
        data.Users.SetAttribution(CallGuard.UserOf(context), request.AttributionInfo);
        return Task.FromResult(new UpdateInstallationAttributionResponse());
    }

    public override Task<UpdateMyCustomUserPropertiesResponse> UpdateMyCustomUserProperties(
        UpdateMyCustomUserPropertiesRequest request, ServerCallContext context)
    {
        BackendErrors.RequireSizes(request.Properties, "properties", AccountErrorReason.ValidationError);
        foreach (var property in request.Properties)
        {
            // The loop ends before anything is stored, so one nameless property refuses the whole
            // batch, good ones included.
            BackendErrors.Require(property.Name.Length > 0, "name", AccountErrorReason.ValidationError);
            // Overwrites whatever type the client sent, so a property saved through this call is
            // stored as Custom.
            property.Type = UserPropertyType.Custom;
        }

        var user = CallGuard.UserOf(context);
        // False from Put means the account's limit would be passed, which the client sees as
        // ResourceExhausted with the user as the quota's subject.
        return data.Properties.Put(user, request.Properties)
            ? Task.FromResult(new UpdateMyCustomUserPropertiesResponse())
            : throw BackendErrors.Exhausted(
                AccountErrorReason.Unspecified, $"user:{user}", $"An account holds at most {ServerLimits.RecordsOfAKind} properties.");
    }

    public override Task<ListMyUserPropertiesResponse> ListMyUserProperties(ListMyUserPropertiesRequest request, ServerCallContext context)
    {
        BackendErrors.Require(request.Names.Count > 0, "names", AccountErrorReason.ValidationError);
        // Names that the user has no property for are left out without an error, and a name asked
        // for twice gives one property: "a", "a", "b" with only "a" stored answers with one.
        var properties = data.Properties.All(CallGuard.UserOf(context)).IntersectBy(request.Names, property => property.Name);
        return Task.FromResult(new ListMyUserPropertiesResponse { Properties = { properties } });
    }

    public override Task<ListMyCustomUserPropertiesResponse> ListMyCustomUserProperties(
        ListMyCustomUserPropertiesRequest request, ServerCallContext context) =>
        Task.FromResult(new ListMyCustomUserPropertiesResponse { Properties = { data.Properties.All(CallGuard.UserOf(context)) } });

    public override Task<DeleteMyCustomUserPropertiesResponse> DeleteMyCustomUserProperties(
        DeleteMyCustomUserPropertiesRequest request, ServerCallContext context)
    {
        // An empty list is refused rather than taken to mean every property.
        BackendErrors.Require(request.Names.Count > 0, "names", AccountErrorReason.ValidationError);
        data.Properties.Delete(CallGuard.UserOf(context), request.Names);
        return Task.FromResult(new DeleteMyCustomUserPropertiesResponse());
    }
}
