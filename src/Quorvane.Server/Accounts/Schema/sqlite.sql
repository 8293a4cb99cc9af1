-- Account records, SQLite, schema versions 1 and 2. The server runs it inside its schema-version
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

-- Version 2, the cloud save: one save per account, the machines that may read and write it (each
-- by a salted hash of its secret), the live transfer code of an account, and the code attempts
-- of each client within its window.
CREATE TABLE IF NOT EXISTS cloud_account (
    id TEXT NOT NULL PRIMARY KEY,
    created_at INTEGER NOT NULL
);
CREATE TABLE IF NOT EXISTS cloud_device (
    device TEXT NOT NULL PRIMARY KEY,
    id TEXT NOT NULL,
    salt TEXT NOT NULL,
    secret_hash TEXT NOT NULL,
    created_at INTEGER NOT NULL
);
CREATE INDEX IF NOT EXISTS cloud_device_by_id ON cloud_device (id);
CREATE TABLE IF NOT EXISTS cloud_save (
    id TEXT NOT NULL PRIMARY KEY,
    revision INTEGER NOT NULL,
    format_version INTEGER NOT NULL,
    checksum TEXT NOT NULL,
    play_time INTEGER NOT NULL,
    stored_at INTEGER NOT NULL,
    size INTEGER NOT NULL,
    blob TEXT NOT NULL
);
CREATE TABLE IF NOT EXISTS cloud_code (
    id TEXT NOT NULL PRIMARY KEY,
    salt TEXT NOT NULL,
    code_hash TEXT NOT NULL,
    expires_at INTEGER NOT NULL,
    attempts INTEGER NOT NULL
);
CREATE TABLE IF NOT EXISTS cloud_client_attempt (
    client TEXT NOT NULL PRIMARY KEY,
    window_start INTEGER NOT NULL,
    attempts INTEGER NOT NULL
);
