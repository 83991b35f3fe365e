/*
 * Turns recording JSON, as ToBytes writes it, back into a RunRecording and checks it on the way.
 * Read loads the text and hands it to FromText, which parses it and passes the root element to
 * FromJson. That builds the recording with small helpers that decide how strict a property is:
 * Required and Name refuse a missing one, while Number, Axis, Flag, KeyList and Items fall back to
 * zero, false or an empty list. The messages are worded as predicates ("is not JSON", "lacks
 * ..."), so they read as a sentence once a subject is put before them.
 */
using System.Text.Json;
using DeepCast.Core.Types;
using DeepCast.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Gameplay.Replay;

public static partial class RunRecordingJson
{
    /// <summary>Larger than any run's recording; a file beyond it is not one.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>Reads a recording file; anything wrong (no file, no access, not a recording) throws <see cref="RunRecordingException"/>.</summary>
    public static RunRecording Read(string path)
    {
        string text;
        try
        {
            // The length is checked before the text is loaded, so an oversized file never reaches
            // memory. A missing file passes this check and fails in ReadAllText instead, whose
            // FileNotFoundException is an IOException and is caught below. The size exception
            // derives straight from Exception, so the filter lets it through unchanged.
            var info = new FileInfo(path);
            if (info.Exists && info.Length > MaxFileBytes) throw new RunRecordingException($"is {info.Length} bytes long, more than any recording");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RunRecordingException($"cannot be read: {e.Message}");
        }
        return FromText(text);
    }

    /// <summary>A recording from its JSON text; text that is not one throws <see cref="RunRecordingException"/>.</summary>
    public static RunRecording FromText(string text)
    {
        try
        {
            // The document is disposed on return, and its elements are unusable after that.
            // Whatever the recording keeps must therefore be copied out first, which is why the
            // lists end in ToList and the save is taken as a string.
            using var document = JsonDocument.Parse(text);
            return FromJson(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new RunRecordingException($"is not JSON: {e.Message}");
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            // JsonElement getters throw InvalidOperationException for the wrong kind of value,
            // such as GetInt32 on a string, and FormatException for a number that does not fit,
            // such as 1.5 read as an int.
            throw new RunRecordingException($"is not a run recording: {e.Message}");
        }
    }

    private static RunRecording FromJson(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new RunRecordingException("holds no run recording (a JSON object)");
        // The version comes first, so that a file of another layout is reported as such and not as
        // lacking some property.
        var version = Required(root, "version").GetInt32();
        if (version != RunRecording.FormatVersion)
            throw new RunRecordingException($"is a recording of layout {version}; this build plays layout {RunRecording.FormatVersion}");
        var step = Required(root, "stepSeconds").GetSingle();
        // The negated comparison refuses NaN along with zero and negative values; exactly 1 is
        // still accepted.
        if (!(step > 0f) || step > 1f) throw new RunRecordingException($"has a step of {step} s; a step lasts more than 0 and at most 1 s");
        var steps = Required(root, "steps").GetInt32();
        var save = Required(root, "save");
        if (save.ValueKind != JsonValueKind.Object) throw new RunRecordingException("holds no save record (a JSON object) under \"save\"");
        var input = new InputTrack(Items(root, "input").Select(ReadInput));
        // A step count above the input's is accepted, a lower one is not: 100 steps with
        // input.Steps at 121 is refused, naming step 120.
        if (steps < input.Steps) throw new RunRecordingException($"says the run lasted {steps} steps, yet has input for step {input.Steps - 1}");
        // The game name and the outcome are lenient: a missing value or one of another kind
        // becomes an empty name or a null outcome. The remaining scalars must be present.
        return new RunRecording
        {
            Game = root.TryGetProperty("game", out var game) && game.ValueKind == JsonValueKind.String ? game.GetString()! : "",
            Seed = Required(root, "seed").GetInt32(),
            StartedAt = Required(root, "startedAt").GetDateTimeOffset(),
            StepSeconds = step,
            Steps = steps,
            Save = save.GetRawText(),
            Bonuses = Items(root, "bonuses").Select(b => new BonusActivation(Name<BonusesTypes>(b, "type"), Required(b, "value").GetInt32())).ToList(),
            Input = input,
            Connection = Items(root, "connection").Select(c => new ConnectionChange(Required(c, "step").GetInt32(), Required(c, "shown").GetBoolean())).ToList(),
            Checkpoints = Items(root, "checkpoints").Select(c => new RunCheckpoint(Required(c, "step").GetInt32(),
                Required(c, "x").GetSingle(), Required(c, "y").GetSingle(), Name<HookStatus>(c, "status"))).ToList(),
            Outcome = root.TryGetProperty("outcome", out var outcome) && outcome.ValueKind == JsonValueKind.Object ? ReadOutcome(outcome) : null,
        };
    }

    /// <summary>
    /// Each entry is a whole frame, not a difference from the entry before, so a key that stays
    /// held has to be listed again. Only the step and the pointer position are required; WriteInput
    /// leaves out the rest when at rest. Focus is stored inverted, so a missing "unfocused" means
    /// the game had it.
    /// </summary>
    private static RecordedInput ReadInput(JsonElement e) => new(Required(e, "step").GetInt32(), new InputFrame
    {
        PointerPosition = new Vector2(Required(e, "x").GetSingle(), Required(e, "y").GetSingle()),
        PointerDelta = new Vector2(Number(e, "dx"), Number(e, "dy")),
        PointerHeld = Flag(e, "held"),
        PointerPressed = Flag(e, "pressed"),
        PointerReleased = Flag(e, "released"),
        WheelDelta = Number(e, "wheel"),
        HeldKeys = KeyList(e, "keys"),
        PressedKeys = KeyList(e, "keysDown"),
        ReleasedKeys = KeyList(e, "keysUp"),
        HeldButtons = KeyList<Buttons>(e, "buttons"),
        PressedButtons = KeyList<Buttons>(e, "buttonsDown"),
        ReleasedButtons = KeyList<Buttons>(e, "buttonsUp"),
        LeftStick = new Vector2(Axis(e, "stickX", -1f), Axis(e, "stickY", -1f)),
        LeftTrigger = Axis(e, "leftTrigger", 0f),
        RightTrigger = Axis(e, "rightTrigger", 0f),
        HasFocus = !Flag(e, "unfocused"),
        FocusLost = Flag(e, "focusLost"),
    });

    private static RunOutcome ReadOutcome(JsonElement o) => new()
    {
        Ending = Name<RunEnding>(o, "ending"),
        Fish = Required(o, "fish").GetInt32(),
        Trophies = Required(o, "trophies").GetInt32(),
        Chest = o.TryGetProperty("chest", out var chest) && chest.ValueKind == JsonValueKind.String ? Name<ChestTypes>(o, "chest") : null,
        CatchCoins = Required(o, "catchCoins").GetSingle(),
        Exp = Required(o, "exp").GetSingle(),
        CoinsTaken = Required(o, "coinsTaken").GetInt64(),
        Coins = Required(o, "coins").GetInt64(),
    };

    /// <summary>
    /// An explicit null counts as missing. The kind is tested first because TryGetProperty throws
    /// on anything but an object; a bare 5 in the input list is thus reported as lacking "step".
    /// </summary>
    private static JsonElement Required(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null
            ? value
            : throw new RunRecordingException($"lacks \"{name}\"");

    private static IEnumerable<JsonElement> Items(JsonElement root, string name)
    {
        // A missing list reads as empty, but a null or any other kind under the name is refused.
        if (!root.TryGetProperty(name, out var array)) return [];
        if (array.ValueKind != JsonValueKind.Array) throw new RunRecordingException($"holds a {array.ValueKind.ToString().ToLowerInvariant()} under \"{name}\", not a list");
        return array.EnumerateArray().ToList();
    }

    private static float Number(JsonElement e, string name) => e.TryGetProperty(name, out var v) ? v.GetSingle() : 0f;

    private static float Axis(JsonElement e, string name, float min)
    {
        // Both bounds are inclusive, and a missing value counts as 0, which lies within the range
        // of sticks and triggers alike. A stickX of 1.2 is refused, not clamped.
        var value = Number(e, name);
        return value >= min && value <= 1f ? value : throw new RunRecordingException($"has {value} under \"{name}\"; it lies from {min} to 1");
    }

    private static bool Flag(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.GetBoolean();

    private static Keys[] KeyList(JsonElement e, string name) => KeyList<Keys>(e, name);

    /// <summary>
    /// The result is sorted by enum value, so the order of names in the file makes no difference;
    /// duplicates stay. A null entry becomes empty text, which Parse refuses.
    /// </summary>
    private static T[] KeyList<T>(JsonElement e, string name) where T : struct, Enum =>
        e.TryGetProperty(name, out var v) ? v.EnumerateArray().Select(k => Parse<T>(k.GetString() ?? "", name)).Order().ToArray() : [];

    private static T Name<T>(JsonElement e, string name) where T : struct, Enum => Parse<T>(Required(e, name).GetString() ?? "", name);

    /// <summary>
    /// Enum.TryParse also accepts digits, so "1" under "ending" would pass as GivenUp; the int test
    /// refuses it and keeps names the only spelling. Case must match too.
    /// </summary>
    private static T Parse<T>(string text, string name) where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(text, out _)
            ? value
            : throw new RunRecordingException($"has \"{text}\" under \"{name}\", which is no {typeof(T).Name} value");
}
