namespace DeepCast.Engine.UI;

/// <summary>
/// A component that reports sizes to the layout: minimum, preferred and flexible (share of leftover space) per
/// axis. A negative value means "no opinion". The rebuild calls the Calculate methods bottom-up before reading.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Width the element needs at least, in canvas units; negative: no opinion.</summary>
    float MinWidth { get; }

    /// <summary>Width the element would like, in canvas units; negative: no opinion.</summary>
    float PreferredWidth { get; }

    /// <summary>Its share of the width left over once every element has its preferred width (0: none); negative: no opinion.</summary>
    float FlexibleWidth { get; }

    /// <summary>Height the element needs at least, in canvas units; negative: no opinion.</summary>
    float MinHeight { get; }

    /// <summary>Height the element would like, in canvas units; negative: no opinion.</summary>
    float PreferredHeight { get; }

    /// <summary>Its share of the height left over once every element has its preferred height (0: none); negative: no opinion.</summary>
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }

    /// <summary>Called by a rebuild, children before parents, before the horizontal sizes are read: compute them here.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>
    /// Called by a rebuild after every width was set, children before parents, before the vertical sizes are read (so a
    /// wrapped text knows its width).
    /// </summary>
    void CalculateLayoutInputVertical();
}

/// <summary>A component that sets rect sizes; the rebuild calls it top-down, horizontal pass before vertical.</summary>
public interface ILayoutController
{
    /// <summary>
    /// Called by a rebuild, parents before children, once the horizontal sizes are known: set widths and horizontal
    /// places here.
    /// </summary>
    void SetLayoutHorizontal();

    /// <summary>
    /// Called by a rebuild, parents before children, once the vertical sizes are known: set heights and vertical places
    /// here.
    /// </summary>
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
    /// <summary>True to be left out of the parent's layout group while the component is enabled.</summary>
    bool IgnoreLayout { get; }
}
