using System.Numerics;

namespace Engine.InputSystem;

/// <summary>A pointer event as seen by the object it is sent to. <see cref="Delta"/> is the move since the last
/// event in the units of the camera's space (y up), so it is the change of <see cref="WorldPosition"/>.</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition, Vector3 WorldPosition, Vector2 Delta);

/// <summary>The pointer went down on this object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>The pointer, held down, moved onto this object (it may have been pressed elsewhere).</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }

/// <summary>The pointer, held down, left this object.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }

/// <summary>The pointer was released; sent to the object that was pressed, wherever the release happened.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>The pointer was pressed and released on this same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

/// <summary>The pointer moved while held; sent to the object that was pressed.</summary>
public interface IPointerDragHandler { void OnPointerDrag(PointerEvent e); }
