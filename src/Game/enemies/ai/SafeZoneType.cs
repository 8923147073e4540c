/// <summary>Which of the six waiting zones beside a hero a zone is: three lanes on each side.</summary>
public enum SafeZoneType
{
    TopLeft = 1,
    MiddleLeft = 2,
    BottomLeft = 3,
    TopRight = 4,
    MiddleRight = 5,
    BottomRight = 6,
}
