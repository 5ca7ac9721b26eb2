namespace Hadas.Engine;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

public interface IDropHandler
{
    void OnDrop(PointerEvent e);
}

/// <summary>The release of a press that began on this object's collision shape, wherever it is released.</summary>
public interface IPointerReleaseHandler
{
    void OnPointerRelease();
}
