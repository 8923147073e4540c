namespace Hero.Characters.Enemies;

/// <summary>Where a direct explosion or a falling object comes down.</summary>
public enum SpawnType
{
    RandomOnScreen = 0,
    AroundAttacker = 1,
    AroundTarget = 2,
    AroundTarget_AroundAttacker = 3,
    AroundTarget_RandomOnScreen = 4,
    DirectPosition = 5,
    PredictPosition = 6,
    AroundHero_PredictPosition = 7,
}
