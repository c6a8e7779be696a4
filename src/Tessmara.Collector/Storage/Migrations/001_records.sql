-- The four records the game sends, one table each: a column per member, the body as it came (raw),
-- when it came (received_at, UTC), the day of the player's own time stamp that the dashboard counts by,
-- and record_key, the hash of the body, so a record the game sends again (its answer was lost) is kept once.

CREATE TABLE logins (
    id {id},
    received_at TEXT NOT NULL,
    day TEXT NOT NULL,
    record_key TEXT NOT NULL UNIQUE,
    country TEXT,
    country_code TEXT,
    device_model TEXT,
    device_no TEXT NOT NULL,
    device_os TEXT,
    game_version TEXT,
    login_ip TEXT,
    login_time TEXT NOT NULL,
    login_type INTEGER NOT NULL,
    raw TEXT NOT NULL
);

CREATE TABLE level_records (
    id {id},
    received_at TEXT NOT NULL,
    day TEXT NOT NULL,
    record_key TEXT NOT NULL UNIQUE,
    device_no TEXT NOT NULL,
    game_version TEXT,
    is_first INTEGER NOT NULL,
    level_number INTEGER NOT NULL,
    life_value INTEGER NOT NULL,
    game_starttime TEXT NOT NULL,
    game_endtime TEXT NOT NULL,
    over_type INTEGER NOT NULL,
    over_cause TEXT,
    resurrect_magnet INTEGER NOT NULL,
    resurrect_time INTEGER NOT NULL,
    planned_time INTEGER NOT NULL,
    actual_time INTEGER NOT NULL,
    consume_gold INTEGER NOT NULL,
    receive_gold INTEGER NOT NULL,
    gold_value INTEGER NOT NULL,
    receive_star INTEGER NOT NULL,
    star_value INTEGER NOT NULL,
    remove_gold TEXT,
    remove_goods TEXT,
    freeze_initial INTEGER NOT NULL,
    shuffle_buy INTEGER NOT NULL,
    freeze_use INTEGER NOT NULL,
    hammer_initial INTEGER NOT NULL,
    hammer_buy INTEGER NOT NULL,
    hammer_use INTEGER NOT NULL,
    reset_initial INTEGER NOT NULL,
    magnet_buy INTEGER NOT NULL,
    reset_use INTEGER NOT NULL,
    raw TEXT NOT NULL
);

CREATE TABLE menu_events (
    id {id},
    received_at TEXT NOT NULL,
    day TEXT NOT NULL,
    record_key TEXT NOT NULL UNIQUE,
    click_time TEXT NOT NULL,
    device_no TEXT NOT NULL,
    event_value INTEGER NOT NULL,
    game_version TEXT,
    menu_name TEXT,
    raw TEXT NOT NULL
);

CREATE TABLE feedback (
    id {id},
    received_at TEXT NOT NULL,
    day TEXT NOT NULL,
    record_key TEXT NOT NULL UNIQUE,
    device_no TEXT NOT NULL,
    game_name TEXT,
    game_version TEXT,
    opinion_content TEXT,
    rating_star TEXT,
    sub_time TEXT NOT NULL,
    raw TEXT NOT NULL
);

-- The dashboard's questions: logins by day and version, the funnel by level and player (first tries in order),
-- the lives economy by day and event, the newest feedback first.
CREATE INDEX logins_by_day ON logins (day, game_version, device_no);
CREATE INDEX level_records_by_level ON level_records (level_number, device_no, game_starttime);
CREATE INDEX menu_events_by_day ON menu_events (day, menu_name);
CREATE INDEX feedback_by_time ON feedback (sub_time);
