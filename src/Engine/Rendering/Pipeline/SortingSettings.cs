namespace Quib.Engine;

/// <summary>The camera distances are measured from and the order criteria.</summary>
public record struct SortingSettings(Camera? Camera, SortingCriteria Criteria = SortingCriteria.CommonOpaque);
