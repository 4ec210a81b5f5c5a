namespace Framework;

/// <summary>What a weighted list does with a weight below 1.</summary>
public enum WeightErrorHandlingType
{
    /// <summary>The weight is replaced by 1.</summary>
    SetWeightToOne = 0,

    /// <summary>The operation fails with an <see cref="ArgumentException"/>.</summary>
    ThrowExceptionOnAdd = 1,
}
