/*
 * Tells video packs from purchased ones, read from the type field.
 */
namespace StatueSiege;

public enum PurchaseType { VIDEO = 0, PURCHASE = 1 }
