#!/usr/bin/env bash
# Makes sure a PostgreSQL server for the service tests runs on loopback, and prints its connection string.
#
#   export DEEPCAST_TEST_PG="$(bash scripts/ensure-postgres.sh)"
#
# Installs Debian's postgresql when the server binaries are missing (needs root), then starts a private
# cluster in DEEPCAST_PG_DIR (default /tmp/deepcast-pg) on 127.0.0.1:DEEPCAST_PG_PORT (default 55432).
# Running it again reuses the running cluster. The role's password is random, made once per cluster and
# kept in the cluster folder (mode 0600); the connection string is also written to
# $DEEPCAST_PG_DIR/connection-string. `bash scripts/ensure-postgres.sh --stop` stops the cluster.
# Everything but the connection string goes to stderr.
set -euo pipefail

PG_DIR="${DEEPCAST_PG_DIR:-/tmp/deepcast-pg}"
PG_PORT="${DEEPCAST_PG_PORT:-55432}"
PG_ROLE=deepcast
DATA="$PG_DIR/data"
SOCK="$PG_DIR/sock"

log() { echo "ensure-postgres: $*" >&2; }

find_bin() {
    local dir
    dir=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
    if [[ -n "$dir" && -x "$dir/postgres" && -x "$dir/initdb" ]]; then echo "$dir"; fi
}

# As root the server must run as another user; the Debian package makes "postgres".
as_owner() {
    if [[ $(id -u) -eq 0 ]]; then runuser -u postgres -- "$@"; else "$@"; fi
}

BIN=$(find_bin)

if [[ "${1:-}" == "--stop" ]]; then
    if [[ -n "$BIN" && -f "$DATA/postmaster.pid" ]]; then as_owner "$BIN/pg_ctl" -D "$DATA" -m fast stop >&2; fi
    exit 0
fi

if [[ -z "$BIN" ]]; then
    if [[ $(id -u) -ne 0 ]]; then
        log "PostgreSQL server binaries are missing; run this once as root to install Debian's postgresql"
        exit 1
    fi
    log "installing Debian's postgresql"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -q >&2
    apt-get install -y -q --no-install-recommends postgresql >&2
    BIN=$(find_bin)
    [[ -n "$BIN" ]] || { log "postgresql installed but no server binaries found"; exit 1; }
fi

mkdir -p "$PG_DIR"
if [[ $(id -u) -eq 0 ]]; then chown postgres: "$PG_DIR"; fi
chmod 0700 "$PG_DIR"

if [[ ! -f "$DATA/PG_VERSION" ]]; then
    log "creating a cluster in $DATA"
    as_owner mkdir -p "$SOCK"
    # Socket connections only for the cluster's owner (peer); TCP on loopback needs the password.
    as_owner "$BIN/initdb" -D "$DATA" -U postgres --auth-local=peer --auth-host=scram-sha-256 \
        -E UTF8 --locale=C.UTF-8 >&2
    as_owner bash -c "umask 077; head -c 24 /dev/urandom | od -An -tx1 | tr -d ' \n' > '$PG_DIR/password'"
fi

if ! as_owner "$BIN/pg_ctl" -D "$DATA" status >/dev/null 2>&1; then
    log "starting the cluster on 127.0.0.1:$PG_PORT"
    as_owner "$BIN/pg_ctl" -D "$DATA" -l "$PG_DIR/server.log" -w -t 60 start \
        -o "-c listen_addresses=127.0.0.1 -c port=$PG_PORT -c unix_socket_directories=$SOCK -c max_connections=300" >&2
fi

PASSWORD=$(as_owner cat "$PG_DIR/password")
psql_admin() { as_owner "$BIN/psql" -h "$SOCK" -p "$PG_PORT" -U postgres -d postgres -v ON_ERROR_STOP=1 -qAt "$@"; }

# The tests make a database of their own per run and drop it afterwards, hence CREATEDB.
if [[ -z $(psql_admin -c "SELECT 1 FROM pg_roles WHERE rolname = '$PG_ROLE'") ]]; then
    psql_admin -c "CREATE ROLE $PG_ROLE LOGIN CREATEDB PASSWORD '$PASSWORD'" >&2
fi
if [[ -z $(psql_admin -c "SELECT 1 FROM pg_database WHERE datname = '$PG_ROLE'") ]]; then
    psql_admin -c "CREATE DATABASE $PG_ROLE OWNER $PG_ROLE" >&2
fi

CONN="Host=127.0.0.1;Port=$PG_PORT;Username=$PG_ROLE;Password=$PASSWORD;Database=$PG_ROLE"
as_owner bash -c "umask 077; printf '%s\n' '$CONN' > '$PG_DIR/connection-string'"
echo "$CONN"
