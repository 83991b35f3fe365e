/*
 * Writes a RunRecording as indented JSON. ToBytes lays out the top-level properties and passes
 * each list to WriteArray, which wraps every item in an object that a callback fills; ToText
 * decodes the same bytes. Property names and the choice of what to leave out must stay in step
 * with FromText, which refuses a file lacking a required property and reads an omitted input value
 * as at rest. FromText accepts only the current FormatVersion, so raising that number makes
 * existing recordings unreadable.
 */
using System.Text;
using System.Text.Json;
using DeepCast.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace DeepCast.Gameplay.Replay;

/// <summary>
/// The recording as JSON: readable keys, the save embedded as the object it is, each step's input with only the
/// values that are not at rest. Reading checks everything and names what is wrong in a <see cref="RunRecordingException"/>.
/// </summary>
public static partial class RunRecordingJson
{
    public static byte[] ToBytes(RunRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has to be disposed, and thereby flushed, before
        // ToArray runs; otherwise the end of the JSON would be missing.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", RunRecording.FormatVersion);
            w.WriteString("game", recording.Game);
            w.WriteNumber("seed", recording.Seed);
            w.WriteString("startedAt", recording.StartedAt);
            w.WriteNumber("stepSeconds", recording.StepSeconds);
            w.WriteNumber("steps", recording.Steps);
            w.WritePropertyName("save");
            // The save is already JSON and goes in as a nested object, not as a quoted string.
            // WriteRawValue throws if the text is not valid JSON.
            w.WriteRawValue(recording.Save);
            WriteArray(w, "bonuses", recording.Bonuses, (b, x) =>
            {
                x.WriteString("type", b.Type.ToString());
                x.WriteNumber("value", b.Value);
            });
            // Only steps whose input changed are listed, so the separate "steps" number is what
            // tells how long the run went on after the last change.
            WriteArray(w, "input", recording.Input.Changes, WriteInput);
            WriteArray(w, "connection", recording.Connection, (c, x) =>
            {
                x.WriteNumber("step", c.Step);
                x.WriteBoolean("shown", c.Shown);
            });
            WriteArray(w, "checkpoints", recording.Checkpoints, (c, x) =>
            {
                x.WriteNumber("step", c.Step);
                x.WriteNumber("x", c.X);
                x.WriteNumber("y", c.Y);
                x.WriteString("status", c.Status.ToString());
            });
            // The property is written even without an outcome, as null, which reads back as a null
            // Outcome.
            w.WritePropertyName("outcome");
            if (recording.Outcome is { } outcome) WriteOutcome(w, outcome);
            else w.WriteNullValue();
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    public static string ToText(RunRecording recording) => Encoding.UTF8.GetString(ToBytes(recording));

    /// <summary>
    /// The step and pointer position are written even when zero, because ReadInput requires them;
    /// everything after them is skipped at its resting value to keep the file small.
    /// </summary>
    private static void WriteInput(RecordedInput input, Utf8JsonWriter w)
    {
        var f = input.Frame;
        w.WriteNumber("step", input.Step);
        w.WriteNumber("x", f.PointerPosition.X);
        w.WriteNumber("y", f.PointerPosition.Y);
        // The two parts go together: a delta of (3, 0) writes dx 3 and dy 0, and only (0, 0)
        // leaves both out. The stick below works the same way.
        if (f.PointerDelta != Vector2.Zero)
        {
            w.WriteNumber("dx", f.PointerDelta.X);
            w.WriteNumber("dy", f.PointerDelta.Y);
        }
        if (f.PointerHeld) w.WriteBoolean("held", true);
        if (f.PointerPressed) w.WriteBoolean("pressed", true);
        if (f.PointerReleased) w.WriteBoolean("released", true);
        if (f.WheelDelta != 0f) w.WriteNumber("wheel", f.WheelDelta);
        WriteKeys(w, "keys", f.HeldKeys);
        WriteKeys(w, "keysDown", f.PressedKeys);
        WriteKeys(w, "keysUp", f.ReleasedKeys);
        WriteKeys(w, "buttons", f.HeldButtons);
        WriteKeys(w, "buttonsDown", f.PressedButtons);
        WriteKeys(w, "buttonsUp", f.ReleasedButtons);
        if (f.LeftStick != Vector2.Zero)
        {
            w.WriteNumber("stickX", f.LeftStick.X);
            w.WriteNumber("stickY", f.LeftStick.Y);
        }
        if (f.LeftTrigger != 0f) w.WriteNumber("leftTrigger", f.LeftTrigger);
        if (f.RightTrigger != 0f) w.WriteNumber("rightTrigger", f.RightTrigger);
        // Having focus is the resting state, so its absence is what gets recorded.
        if (!f.HasFocus) w.WriteBoolean("unfocused", true);
        if (f.FocusLost) w.WriteBoolean("focusLost", true);
    }

    private static void WriteOutcome(Utf8JsonWriter w, RunOutcome o)
    {
        w.WriteStartObject();
        w.WriteString("ending", o.Ending.ToString());
        w.WriteNumber("fish", o.Fish);
        w.WriteNumber("trophies", o.Trophies);
        if (o.Chest is { } chest) w.WriteString("chest", chest.ToString());
        else w.WriteNull("chest");
        w.WriteNumber("catchCoins", o.CatchCoins);
        w.WriteNumber("exp", o.Exp);
        w.WriteNumber("coinsTaken", o.CoinsTaken);
        w.WriteNumber("coins", o.Coins);
        w.WriteEndObject();
    }

    private static void WriteKeys<T>(Utf8JsonWriter w, string name, IReadOnlyList<T> keys) where T : struct, Enum
    {
        // An empty list is left out altogether, and KeyList reads the missing property as an empty
        // array. Keys are stored by name, the only form Parse takes back.
        if (keys.Count == 0) return;
        w.WriteStartArray(name);
        foreach (var key in keys) w.WriteStringValue(key.ToString());
        w.WriteEndArray();
    }

    /// <summary>
    /// Unlike WriteKeys, this writes an empty list as []. The callback must add properties only,
    /// since the object around them is opened and closed here.
    /// </summary>
    private static void WriteArray<T>(Utf8JsonWriter w, string name, IEnumerable<T> items, Action<T, Utf8JsonWriter> write)
    {
        w.WriteStartArray(name);
        foreach (var item in items)
        {
            w.WriteStartObject();
            write(item, w);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}

/// <summary>A recording that cannot be used; the message says what is wrong with it.</summary>
public sealed class RunRecordingException(string message) : Exception(message);
