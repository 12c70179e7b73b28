using System.Text.Json.Nodes;
using Gridmoor.Game.Profile.Entities;
using Gridmoor.Game.Profile.Interfaces;

namespace Gridmoor.Driver.Sweep;

/// <summary>
/// A file that the game keeps sealed with the device's key: its JSON is read as the game reads it, a value planted in it, and the file
/// sealed again as the game seals it, before the game is killed.
/// </summary>
internal static class SealedFilePlanting
{
    private const PasswordType Password = PasswordType.DeviceIdBased;

    /// <summary>The keys of the file as the player keeps it that the walk of its fields does not find.</summary>
    public static IEnumerable<string> Unwalked(TestGame game, string name, string path, IEnumerable<SweepField> fields) =>
        game.Get<IEncryptedFilesHandler>().ReadValidFile(name, path, Password) is { Length: > 0 } json
            ? WalkCheck.Unwalked(fields, JsonNode.Parse(json)).Select(key => $"cache {name}: {key}")
            : [];

    /// <summary>
    /// Plants the value in the file while the game is in the lobby. The value took effect when it changed the file, the file is there
    /// to be read as planted, and the game reads it: <paramref name="isRead"/> is given the planted JSON and says whether the next
    /// start will (and makes it so, where the backend must be kept from giving what the file holds).
    /// </summary>
    public static (Planting Planting, bool TookEffect) Plant(
        TestGame game, SweepCase planted, string name, string path, string missing, Func<TestGame, JsonNode, bool>? isRead = null)
    {
        var files = game.Get<IEncryptedFilesHandler>();
        if (files.ReadValidFile(name, path, Password) is not { Length: > 0 } json)
        {
            var none = new Planting();
            none.Missed(missing);
            return (none, false);
        }

        var root = JsonNode.Parse(json)!;
        var planting = Planters.Plant(root, planted, fill: true);
        if (planting.Count == 0)
        {
            return (planting, false);
        }

        var text = root.ToJsonString();
        var written = files.WriteEncryptedFile(name, path, text, Password);
        var read = isRead?.Invoke(game, root) ?? true;
        game.Step(2);
        var kept = files.ReadValidFile(name, path, Password) == text;
        game.Relaunch(kill: true);
        return (planting, read && written && kept && text != json);
    }
}
