namespace Vorthane.Engine;

/// <summary>Receives a press on the object (interface widget or world collider).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Receives the release of a press that began on the object, wherever the pointer is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Receives a click: press and release on the same object without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>Receives the pointer entering and leaving the object (hover highlight on the desktop).</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(PointerEventData e);
    void OnPointerExit(PointerEventData e);
}

/// <summary>Receives drags that began on the object.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData e);
    void OnDrag(PointerEventData e);
    void OnEndDrag(PointerEventData e);
}

/// <summary>Receives wheel turns over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}

/// <summary>Receives keys and typed text while the object holds the keyboard focus.</summary>
public interface IKeyboardHandler
{
    void OnKey(Key key);
    void OnText(string text);
}
