namespace Threematch;

/// <summary>A piece that counts down the moves until it goes off; a continue gives it more.</summary>
public interface ITimeBomb
{
    int m_TimeBombCnt { get; set; }
}
