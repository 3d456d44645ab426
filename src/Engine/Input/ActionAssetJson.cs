/*
 * Builds a live InputActionAsset from JSON text in two stages. The text is first deserialized into
 * private records that mirror the JSON, then Read walks those records and creates the schemes, the
 * asset, and each map with its actions and bindings. Content that cannot be used surfaces as a
 * FormatException, so a caller handles one exception type for broken JSON, a bad id or an unknown
 * action type.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Stockpot.Engine;

/// <summary>Reads the JSON form of an action description: "name", "maps", "controlSchemes".</summary>
internal static partial class ActionAssetJson
{
    // Every scene reads its action descriptions; generated readers spare it the reflection-built ones and their JIT.
    [JsonSourceGenerationOptions(RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true,
                                 UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
    [JsonSerializable(typeof(AssetJson))]
    private sealed partial class Readers : JsonSerializerContext;

    public static InputActionAsset Read(string json, InputSystem input)
    {
        AssetJson description;
        try
        {
            // The JSON literal null deserializes to a null reference without a JsonException, so
            // it gets its own message.
            description = JsonSerializer.Deserialize(json, Readers.Default.AssetJson)
                ?? throw new FormatException("The action description is empty.");
        }
        catch (JsonException e)
        {
            // Covers wrong shape as well as bad syntax: given the options on Readers, a missing,
            // null or unknown property also ends here.
            throw new FormatException("The action description is not valid: " + e.Message, e);
        }
        var schemes = description.controlSchemes
            .Select(s => new InputControlScheme(s.name, s.bindingGroup,
                s.devices.Select(d => new InputControlScheme.DeviceRequirement(d.devicePath, d.isOptional, d.isOR)).ToArray()))
            .ToArray();
        var asset = new InputActionAsset(input, description.name, schemes);
        foreach (var m in description.maps)
        {
            // AddMap refuses a name the asset already holds, ignoring case, so "Player" and
            // "player" cannot both be maps.
            var map = asset.AddMap(m.name, ParseId(m.id));
            foreach (var a in m.actions)
            {
                if (a.processors.Length > 0) throw new FormatException($"Action '{a.name}': processors are not supported.");
                map.AddAction(a.name, ParseId(a.id), ParseType(a.type), a.expectedControlType, a.interactions, a.initialStateCheck);
            }
            // Document order matters: InputAction.Resolve recognizes the parts of a composite by
            // their place directly after it.
            foreach (var b in m.bindings)
                map.AddBinding(new InputBinding
                {
                    name = b.name,
                    id = ParseId(b.id),
                    path = b.path,
                    interactions = b.interactions,
                    processors = b.processors,
                    groups = b.groups,
                    action = b.action,
                    isComposite = b.isComposite,
                    isPartOfComposite = b.isPartOfComposite,
                });
        }
        return asset;
    }

    private static Guid ParseId(string id) =>
        Guid.TryParse(id, out var guid) ? guid : throw new FormatException($"'{id}' is not a UUID.");

    /// <summary>
    /// Enum.TryParse also accepts numbers, so "99" would parse; IsDefined refuses it unless such a
    /// member exists. Case counts here.
    /// </summary>
    private static InputActionType ParseType(string type) =>
        Enum.TryParse<InputActionType>(type, ignoreCase: false, out var t) && Enum.IsDefined(t)
            ? t
            : throw new FormatException($"'{type}' is not an action type.");

    /// <summary>
    /// The parameter names of these records are the JSON property names, so renaming one changes
    /// the format. None has a default, so each is required.
    /// </summary>
    private sealed record AssetJson(string name, MapJson[] maps, SchemeJson[] controlSchemes);

    private sealed record MapJson(string name, string id, ActionJson[] actions, BindingJson[] bindings);

    private sealed record ActionJson(string name, string type, string id, string expectedControlType,
        string processors, string interactions, bool initialStateCheck);

    private sealed record BindingJson(string name, string id, string path, string interactions, string processors,
        string groups, string action, bool isComposite, bool isPartOfComposite);

    private sealed record SchemeJson(string name, string bindingGroup, DeviceJson[] devices);

    private sealed record DeviceJson(string devicePath, bool isOptional, bool isOR);
}
