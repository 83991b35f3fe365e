#!/usr/bin/env bash
# Makes sure a Redis server for the leaderboard tests runs on loopback, and prints its address.
#
#   export DEEPCAST_TEST_REDIS="$(bash scripts/ensure-redis.sh)"
#
# Installs Debian's redis-server when it is missing (needs root), then starts a private server with its
# files in DEEPCAST_REDIS_DIR (default /tmp/deepcast-redis) on 127.0.0.1:DEEPCAST_REDIS_PORT (default 56379),
# keeping nothing on disk. Running it again reuses the running server. `bash scripts/ensure-redis.sh --stop`
# stops it. Everything but the address goes to stderr.
set -euo pipefail

REDIS_DIR="${DEEPCAST_REDIS_DIR:-/tmp/deepcast-redis}"
REDIS_PORT="${DEEPCAST_REDIS_PORT:-56379}"
ADDRESS="127.0.0.1:$REDIS_PORT"

log() { echo "ensure-redis: $*" >&2; }

running() { command -v redis-cli >/dev/null 2>&1 && [[ $(redis-cli -h 127.0.0.1 -p "$REDIS_PORT" ping 2>/dev/null) == PONG ]]; }

if [[ "${1:-}" == "--stop" ]]; then
    if running; then redis-cli -h 127.0.0.1 -p "$REDIS_PORT" shutdown nosave >&2 || true; fi
    exit 0
fi

if ! command -v redis-server >/dev/null 2>&1; then
    if [[ $(id -u) -ne 0 ]]; then
        log "redis-server is missing; run this once as root to install Debian's redis-server"
        exit 1
    fi
    log "installing Debian's redis-server"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -q >&2
    apt-get install -y -q --no-install-recommends redis-server >&2
fi

if ! running; then
    mkdir -p "$REDIS_DIR"
    chmod 0700 "$REDIS_DIR"
    log "starting a server on $ADDRESS"
    redis-server --bind 127.0.0.1 --port "$REDIS_PORT" --dir "$REDIS_DIR" --save "" --appendonly no \
        --protected-mode yes --daemonize yes --pidfile "$REDIS_DIR/redis.pid" --logfile "$REDIS_DIR/redis.log" >&2
    for _ in $(seq 100); do running && break; sleep 0.1; done
    running || { log "the server did not answer; see $REDIS_DIR/redis.log"; exit 1; }
fi

echo "$ADDRESS"
