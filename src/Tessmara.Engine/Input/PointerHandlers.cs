namespace Tessmara.Engine.Input;

// Components implement these to receive the pointer. An event goes to the nearest object, from the graphic that was hit
// up through its parents, that has an enabled component implementing the handler; every such component there gets it.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>Sent to the object that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Sent on release when the pointer is still over the object that took the press.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>Sent on every move of a pressed pointer once it has passed the drag threshold, to the object that took the press.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>Sent when the pointer comes to rest over the object (pressed or not), and <see cref="IPointerExitHandler"/> when it leaves.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }
