namespace DeepCast.Presentation.Effects;

/// <summary>A moving background strip inside a dialog, which the dialog starts when shown and resets when hidden.</summary>
public interface IScrollingBackground
{
    void Run();

    void Reset();
}
