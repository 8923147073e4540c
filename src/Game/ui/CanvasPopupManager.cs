using System;

/// <summary>The popup layer: message boxes, toasts and the processing layer.</summary>
public class CanvasPopupManager
{
    private static CanvasPopupManager? mInstance;

    public static CanvasPopupManager Instance
    {
        get => mInstance ??= new CanvasPopupManager();
        set => mInstance = value;
    }

    public static CanvasPopupManager? instance => mInstance;

    public virtual void ShowAlertDialog(string? header, string? content, string? titleBtn, Action? click, Action? clickClose)
    {
    }

    public virtual void showToastMessage(string pText)
    {
    }

    public virtual void showProcessingLayer(bool pShow)
    {
    }

    public virtual void showCloudSavePopup()
    {
    }

    public virtual void closeCurrentPopup()
    {
    }
}
