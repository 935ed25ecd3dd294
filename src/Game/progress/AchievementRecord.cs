namespace StatueSiege;

/// <summary>An achievement with its localisation terms.</summary>
public sealed record AchievementRecord(AchievementId id, string titleTerm, string descriptionTerm);
