-- Account records, SQLite, schema version 1. The server runs it inside its schema-version
-- transaction; each step only adds what is missing.
CREATE TABLE IF NOT EXISTS user_info (
    id TEXT NOT NULL PRIMARY KEY,
    first_start_timer INTEGER NOT NULL,
    last_start_day INTEGER NOT NULL,
    accumulated_days INTEGER NOT NULL,
    magic_bottle INTEGER NOT NULL DEFAULT 0,
    cumulative_consumption INTEGER NOT NULL DEFAULT 0
);

-- Gift codes: one row per account that redeemed a code, and how many accounts have.
CREATE TABLE IF NOT EXISTS gift_redemption (
    code TEXT NOT NULL,
    id TEXT NOT NULL,
    redeemed_at INTEGER NOT NULL,
    PRIMARY KEY (code, id)
);
CREATE TABLE IF NOT EXISTS gift_code_use (
    code TEXT NOT NULL PRIMARY KEY,
    used INTEGER NOT NULL
);
