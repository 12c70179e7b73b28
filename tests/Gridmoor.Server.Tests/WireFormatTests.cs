/*
 * Sets protocol messages beside the exact bytes that each must have on the wire, and one test
 * checks every row in both directions. A changed field number, type or presence in the protocol
 * changes those bytes and fails its row. Many rows set a field to its default on purpose: a field
 * with presence is written even when it is false or zero, and one without presence is left out. A
 * failing row therefore means that peers using the old encoding would no longer understand the
 * message, so the hex is not to be adjusted merely to make it pass.
 */
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;
using Tidewheel.Protocol.Datahub.Capture.V1;
using Tidewheel.Protocol.Datahub.Persona.Api.Console.V1;
using Tidewheel.Protocol.Datahub.Persona.Api.Personalization.V1;
using Tidewheel.Protocol.Functional.Account.V1;
using Tidewheel.Protocol.Functional.Auth.V1;
using Tidewheel.Protocol.Functional.Configstorage.V1;
using Tidewheel.Protocol.Functional.Economy.V1;
using Tidewheel.Protocol.Functional.Featureflag.V1;
using Tidewheel.Protocol.Functional.Notification.V1;
using Tidewheel.Protocol.Functional.Statestorage.V1;

namespace Gridmoor.Server.Tests;

/// <summary>Pins the field numbers, types and presence that look like slips and invite tidying.</summary>
public sealed class WireFormatTests
{
    /// <summary>
    /// Each field starts with a tag, field number times 8 plus wire type. In "10 01", hex 10 is 16,
    /// so field 2 as a varint, with the value 1. Tags and varints over 127 spread over more bytes,
    /// low seven bits first: "A0 06" is 32 + 6 * 128 = 800, so field 100, and the screen width "D0
    /// 05" is 80 + 5 * 128 = 720. A nested message has wire type 2 and its length after the tag:
    /// "4A 03" is field 9 with three bytes.
    /// </summary>
    private static readonly (IMessage Message, string Hex)[] Golden =
    [
        (new AuthenticateRequest { IsSandbox = true }, "10 01"),
        (new AuthenticateRequest { RestoreInquiry = new() { SkipRestore = false } }, "4A 03 A0 06 00"),
        (new RestoreInquiry { OlderBackend = new() { OlderBackendId = "" } }, "1A 02 0A 00"),
        (new AppPlatformInfo { AppBuild = 0, UserAgent = "", Macos = new() }, "18 00 22 00 BA 06 00"),
        (
            new AppPlatformInfo { Platform = AppPlatform.Android, AppVersion = "1.2.3", Android = new() { Gaid = "", AndroidId = "" } },
            "08 02 12 05 31 2E 32 2E 33 AA 06 04 0A 00 12 00"),
        (
            new DeviceInfo { DeviceModel = "Pixel", Mobile = new() { ScreenWidth = 720, SupportsFaceIdOrBiometric = false } },
            "0A 05 50 69 78 65 6C A2 06 05 08 D0 05 48 00"),
        (new DesktopDeviceInfo { HasTouchscreen = false, HasBluetooth = true }, "28 00 30 01"),
        (new User { IsNewlyCreated = true }, "28 01"),
        (new UserProperty { BoolValue = false }, "B0 06 00"),
        (new PrivacyLimitationEntry { Regulation = PrivacyRegulation.Pdpb, Limitation = PrivacyLimitation.OptOut }, "08 04 10 04"),
        (new State { StateVersion = 1, StringValue = "", ServerSavedAt = new(), BulkVersion = 0 }, "18 01 2A 00 30 00 A2 06 00"),
        (new Config { StructValue = new() }, "AA 06 00"),
        (new Notification { Persisted = true, Content = new() }, "18 01 2A 00"),
        (new FeatureFlagVariation { BoolValue = "true" }, "22 04 74 72 75 65"),
        (new EconomyItemMechanics { CustomMechanics = new() }, "A2 06 00"),
        (new DurabilityEconomyItemMechanicsState { CurrentDurability = 1, DegradedAt = new() }, "0D 00 00 80 3F 12 00"),
        (new RefillEconomyItemMechanics { State = new() { RefilledAt = new() } }, "2A 02 0A 00"),
        (new UserBalance { Version = 7, Items = { new UserBalanceItem { Item = new(), Amount = 5 } } }, "08 07 12 04 0A 00 10 05"),
        (new GetUserBalanceRequest { Options = new() { IncludeMechanics = true } }, "0A 02 08 01"),
        (new UpdateUserBalanceRequest { ForceUpdate = false, NewVersion = 0 }, "18 00 20 00"),
        (new UserBalanceChangeOperation { PerformedAt = new(), Reason = "" }, "0A 00 22 00"),
        (new UpdatedMechanicsState { CustomMechanics = new Struct() }, "C2 06 00"),
        (new ListValuePropositionsRequest { VariationName = "", InAppStorePlatform = InAppStorePlatform.GooglePlayStore }, "0A 00 10 02"),
        (
            new InAppStoreBundle { Group = 0, Priority = 0, CooldownSeconds = 0, StorePlatformProductId = "a", CustomProperties = new() },
            "20 00 48 00 5A 01 61 6A 00"),
        (new Event { SystemProperties = new(), EventId = "", EventOffset = 0 }, "2A 00 42 00 48 00"),
        (new SystemProperties { DeviceSupportsGps = false, AttributionMediaSource = "" }, "F0 01 00 EA 02 00"),
        (new FilterPersonaResult { Result = true, Error = "" }, "08 01 12 00"),
        (new SearchPersonasRequest { FieldMask = new(), PageSize = 0, PageToken = "" }, "12 00 18 00 22 00"),
        (new ListPersonaEventsRequest { PageSize = 0, PageToken = "" }, ""),
        (
            new PersonaEvent { EventOffset = ulong.MaxValue, PersonaUserPropertiesChanged = { new EventProperty() } },
            "30 FF FF FF FF FF FF FF FF FF 01 92 01 00"),
    ];

    [Fact]
    public void Messages_encode_to_their_bytes_and_back() => Assert.All(Golden, row =>
    {
        // The spaces only help reading, and FromHexString would reject them.
        var bytes = Convert.FromHexString(row.Hex.Replace(" ", ""));

        Assert.Equal(bytes, row.Message.ToByteArray());
        // The rows are typed as IMessage, so the parser comes from the message's own descriptor.
        // Parsing back catches a row whose bytes no longer give the same values.
        Assert.Equal(row.Message, row.Message.Descriptor.Parser.ParseFrom(bytes));
    });
}
