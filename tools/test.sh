#!/usr/bin/env bash
# Runs every test of the game on a fresh machine: installs what it may lack (a virtual display for the window
# tests, fonts, the cloud emulator), starts the local cloud, builds, runs the tests under the virtual display and ends
# with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb xauth)
command -v fc-match >/dev/null 2>&1 || missing+=(fontconfig)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf ] || missing+=(fonts-dejavu-core)
if [ ${#missing[@]} -gt 0 ]; then
  echo "installing ${missing[*]}" >&2
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/dev/null 2>&1 \
    || echo "warning: could not install ${missing[*]}; window tests will be skipped" >&2
fi

log=$(mktemp)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The local cloud (the emulator and the game's own service) for the cloud tests, stopped at the end; without it those
# tests skip and say why.
cloud_state=$(mktemp -d)
trap 'LOCAL_CLOUD_STATE="$cloud_state" bash tools/local-cloud.sh stop >/dev/null 2>&1; rm -rf "$cloud_state"; rm -f "$log"' EXIT
if cloud_out=$(LOCAL_CLOUD_STATE="$cloud_state" bash tools/local-cloud.sh start 2>&1); then
  echo "$cloud_out"
  export GLIMMERDEW_TEST_CLOUD_ENV="$cloud_state/env"
else
  echo "warning: the local cloud did not start; the cloud tests will be skipped: $cloud_out" >&2
  export GLIMMERDEW_TEST_CLOUD_SKIP="${cloud_out//$'\n'/ }"
fi
# One test assembly at a time: the window tests count frames of a real window and must not compete for the CPU.
if command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x2048x24 -noreset" dotnet test Glimmerdew.slnx --max-parallel-test-modules 1 2>&1 | tee "$log"
else
  dotnet test Glimmerdew.slnx --max-parallel-test-modules 1 2>&1 | tee "$log"
fi
rc=${PIPESTATUS[0]}

# Add up the per-assembly summaries of the test platform.
read -r passed failed skipped < <(awk '
  /^[[:space:]]*succeeded:/ { p += $2 }
  /^[[:space:]]*failed:/    { f += $2 }
  /^[[:space:]]*skipped:/   { s += $2 }
  END { print p+0, f+0, s+0 }' "$log")
if [ "$rc" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed, $skipped skipped"
exit "$rc"
