namespace DeepCast.Engine.UI;

/// <summary>
/// A component that reports sizes to the layout: minimum, preferred and flexible (share of leftover space) per
/// axis. A negative value means "no opinion". The rebuild calls the Calculate methods bottom-up before reading.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();
}

/// <summary>A component that sets rect sizes; the rebuild calls it top-down, horizontal pass before vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>A controller that places and sizes its children.</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A controller that sizes its own rect (runs before the groups on the same object).</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>An element the parent's layout group leaves out.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
