namespace ErShiYiDian;

/// <summary>The hand label under a seat; this table shows point totals instead and keeps it hidden.</summary>
public class NiuLabel : SeatedNiuLabel { }
