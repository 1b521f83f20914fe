namespace QiangZhuangPaiJiu;

/// <summary>The hand label under a seat.</summary>
public class NiuLabel : SeatedNiuLabel { }
