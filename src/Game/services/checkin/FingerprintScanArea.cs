using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The scanner's pad on the check-in screen: a finger held on it scans, lifting it pauses the scan.</summary>
public class FingerprintScanArea : BDBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public PopupFingerprintScanner? scanner;

    public void OnPointerDown(PointerEventData eventData) => scanner?.OnPress();

    public void OnPointerUp(PointerEventData eventData) => scanner?.OnRelease();
}
