-- Account records, PostgreSQL, schema versions 1 and 2. The server runs it inside its schema-version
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

-- Version 2, the cloud save: one save per account, the machines that may read and write it (each
-- by a salted hash of its secret), the live transfer code of an account, and the code attempts
-- of each client within its window.
CREATE TABLE IF NOT EXISTS cloud_account (
    id text NOT NULL PRIMARY KEY,
    created_at bigint NOT NULL
);
CREATE TABLE IF NOT EXISTS cloud_device (
    device text NOT NULL PRIMARY KEY,
    id text NOT NULL,
    salt text NOT NULL,
    secret_hash text NOT NULL,
    created_at bigint NOT NULL
);
CREATE INDEX IF NOT EXISTS cloud_device_by_id ON cloud_device (id);
CREATE TABLE IF NOT EXISTS cloud_save (
    id text NOT NULL PRIMARY KEY,
    revision bigint NOT NULL,
    format_version integer NOT NULL,
    checksum text NOT NULL,
    play_time bigint NOT NULL,
    stored_at bigint NOT NULL,
    size integer NOT NULL,
    blob text NOT NULL
);
CREATE TABLE IF NOT EXISTS cloud_code (
    id text NOT NULL PRIMARY KEY,
    salt text NOT NULL,
    code_hash text NOT NULL,
    expires_at bigint NOT NULL,
    attempts integer NOT NULL
);
CREATE TABLE IF NOT EXISTS cloud_client_attempt (
    client text NOT NULL PRIMARY KEY,
    window_start bigint NOT NULL,
    attempts integer NOT NULL
);
