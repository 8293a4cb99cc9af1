-- Account records, PostgreSQL, schema version 1. The server runs it inside its schema-version
-- transaction, with the other instances waiting their turn; each step only adds what is missing.
CREATE TABLE IF NOT EXISTS user_info (
    id text NOT NULL PRIMARY KEY,
    first_start_timer integer NOT NULL,
    last_start_day integer NOT NULL,
    accumulated_days integer NOT NULL,
    magic_bottle integer NOT NULL DEFAULT 0,
    cumulative_consumption integer NOT NULL DEFAULT 0
);
-- Gift codes: one row per account that redeemed a code, and how many accounts have.
CREATE TABLE IF NOT EXISTS gift_redemption (
    code text NOT NULL,
    id text NOT NULL,
    redeemed_at integer NOT NULL,
    PRIMARY KEY (code, id)
);
CREATE TABLE IF NOT EXISTS gift_code_use (
    code text NOT NULL PRIMARY KEY,
    used integer NOT NULL
);
