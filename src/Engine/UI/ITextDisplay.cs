namespace DeepCast.Engine.UI;

/// <summary>Anything that shows a line of text (a UI label, a world text); localised texts write into it.</summary>
public interface ITextDisplay
{
    /// <summary>The text shown; null shows nothing.</summary>
    string Text { get; set; }
}
